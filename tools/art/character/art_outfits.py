"""Outfits. Each is one layer over the body: bodice, sleeves and trims. The body
runs past the bottom of the screen, so every outfit does too (to y = 664)."""
from svgkit import *

BOTTOM = 664
NECK = "Q0,296 40,278"


def _shade_band(uid, d, colour, y0, y1):
    """Soft fold shade at the bottom and sides of a garment piece."""
    g = linear(f"{uid}_g", [(0, colour, 0), (1, colour, 0.55)], y1=y0, y2=y1, units="userSpaceOnUse")
    return [defs(g, clip(f"{uid}_c", f'<path d="{d}"/>')),
            group(f'<rect x="-300" y="{y0}" width="600" height="{y1 - y0}" fill="url(#{uid}_g)"/>',
                  clip_path=f"url(#{uid}_c)")]


def _dots(colour, xs, ys, r=3.0, opacity=0.8, clip_id=None):
    items = [circle(x + (12 if j % 2 else 0), y, r, fill=colour, stroke=None, opacity=opacity)
             for j, y in enumerate(ys) for x in xs]
    return group(items, clip_path=f"url(#{clip_id})" if clip_id else None)


def bow(cx, cy, s, fill, deep, knot=None):
    left = (f"M{cx},{cy} C{cx - 14 * s},{cy - 22 * s} {cx - 42 * s},{cy - 20 * s} {cx - 40 * s},{cy} "
            f"C{cx - 42 * s},{cy + 20 * s} {cx - 14 * s},{cy + 22 * s} {cx},{cy} Z")
    right = (f"M{cx},{cy} C{cx + 14 * s},{cy - 22 * s} {cx + 42 * s},{cy - 20 * s} {cx + 40 * s},{cy} "
             f"C{cx + 42 * s},{cy + 20 * s} {cx + 14 * s},{cy + 22 * s} {cx},{cy} Z")
    tails = (f"M{cx - 6 * s},{cy + 4 * s} L{cx - 20 * s},{cy + 34 * s} L{cx - 8 * s},{cy + 30 * s} Z "
             f"M{cx + 6 * s},{cy + 4 * s} L{cx + 20 * s},{cy + 34 * s} L{cx + 8 * s},{cy + 30 * s} Z")
    return [
        path(tails, fill=deep, stroke=OUT, width=DETAIL),
        path(left, fill=fill, stroke=OUT, width=DETAIL + 0.5),
        path(right, fill=fill, stroke=OUT, width=DETAIL + 0.5),
        path(f"M{cx - 30 * s},{cy - 4 * s} Q{cx - 20 * s},{cy - 12 * s} {cx - 10 * s},{cy - 6 * s}",
             stroke=WHITE, width=3 * s, opacity=0.7),
        ellipse(cx, cy, 9 * s, 10 * s, fill=knot or deep, stroke=OUT, width=DETAIL),
    ]


# --- Starting outfit: a cosy bathrobe --------------------------------------------

def outfit0():
    robe = ("M-44,272 C-112,270 -178,300 -188,362 L-198,664 L198,664 L188,362 "
            "C178,300 112,270 44,272 Q22,340 0,420 Q-22,340 -44,272 Z")
    seam = "M-128,336 Q-134,500 -136,664"
    lap_l = ribbon([(-48, 268), (-30, 330), (-8, 396), (4, 430)], [20, 26, 28, 20])
    lap_r = ribbon([(48, 268), (30, 330), (8, 396), (-4, 430)], [20, 26, 28, 20])
    belt = "M-136,548 Q0,566 136,548 L136,584 Q0,602 -136,584 Z"
    out = [defs(clip("o0_c", f'<path d="{robe}"/>'))]
    out += [path(robe, fill=CREAM)]
    out += [_dots(CREAM_SHADE, range(-190, 200, 24), range(300, 664, 22), r=2.6, clip_id="o0_c")]
    out += _shade_band("o0s", robe, PEACH, 420, 664)
    out += [path(seam, stroke=OUT, width=DETAIL, opacity=0.6), mirror(path(seam, stroke=OUT, width=DETAIL, opacity=0.6))]
    out += [path(robe, stroke=OUT, width=BIG)]
    out += [path(lap_l, fill=PINK, stroke=OUT, width=DETAIL + 0.5), path(lap_r, fill=PINK, stroke=OUT, width=DETAIL + 0.5)]
    out += [path("M-40,284 L-16,376", stroke=WHITE, width=4, opacity=0.6)]
    out += [path(belt, fill=PINK, stroke=OUT, width=DETAIL + 0.5)]
    out += bow(-70, 566, 0.8, PINK, PINK_DEEP)
    out += [heart(76, 470, 22, PINK_LIGHT, stroke=OUT, width=DETAIL),
            path("M62,462 Q70,456 78,462", stroke=WHITE, width=3, opacity=0.7)]
    return out


# --- Clothes1: pink party dress with puffed sleeves ---------------------------------

def _puff(sign, fill, cuff):
    s = sign
    puff = (f"M{s * 70},{290} C{s * 150},{262} {s * 206},{300} {s * 198},{354} "
            f"C{s * 196},{384} {s * 170},{396} {s * 140},{392} C{s * 120},{390} {s * 110},{360} {s * 104},{330} Z")
    band = ribbon([(s * 140, 386), (s * 170, 392), (s * 198, 372)], [12, 14, 12])
    pleats = [path(f"M{s * 140},{300} Q{s * 150},{340} {s * 146},{380}", stroke=OUT, width=DETAIL, opacity=0.4),
              path(f"M{s * 172},{306} Q{s * 182},{340} {s * 176},{382}", stroke=OUT, width=DETAIL, opacity=0.4)]
    hl = path(f"M{s * 124},{292} Q{s * 150},{284} {s * 172},{296}", stroke=WHITE, width=5, opacity=0.6)
    return [path(puff, fill=fill, stroke=OUT, width=BIG), *pleats, hl,
            path(band, fill=cuff, stroke=OUT, width=DETAIL + 0.5)]


def outfit1():
    bodice = ("M-40,278 Q0,300 40,278 C100,280 128,296 136,332 L132,664 L-132,664 L-136,332 "
              "C-128,296 -100,280 -40,278 Z")
    skirt = "M-136,566 C-150,610 -176,640 -196,664 L196,664 C176,640 150,610 136,566 Z"
    sash = "M-134,548 Q0,566 134,548 L136,580 Q0,598 -136,580 Z"
    collar_l = "M-42,278 C-70,282 -102,290 -100,318 C-96,338 -50,334 -14,310 Q-4,300 0,298 Q-20,294 -42,278 Z"
    out = [path(bodice, fill=PINK)]
    out += _shade_band("o1s", bodice, PINK_DEEP, 420, 560)
    out += [path(bodice, stroke=OUT, width=BIG)]
    out += [path(skirt, fill=PINK, stroke=OUT, width=BIG)]
    out += [path(f"M{x},580 Q{x * 1.1},620 {x * 1.2},664", stroke=OUT, width=DETAIL, opacity=0.4) for x in (-80, -30, 30, 80)]
    out += _puff(1, PINK, CREAM) + _puff(-1, PINK, CREAM)
    out += [path(collar_l, fill=CREAM, stroke=OUT, width=DETAIL + 0.5),
            mirror(path(collar_l, fill=CREAM, stroke=OUT, width=DETAIL + 0.5))]
    out += [heart(0, 380 + 44 * i, 9, CREAM, stroke=OUT, width=2) for i in range(3)]
    out += [path(sash, fill=LILAC, stroke=OUT, width=DETAIL + 0.5)]
    out += bow(0, 312, 0.75, BUTTER, BUTTER_DEEP)
    out += bow(96, 566, 0.7, LILAC, LILAC_DEEP)
    out += [path("M-112,340 Q-118,420 -114,500", stroke=WHITE, width=6, opacity=0.35)]
    return out


# --- Clothes2: mint dungarees over a butter T-shirt -----------------------------------

def outfit2():
    tee = ("M-40,278 Q0,298 40,278 C100,280 128,296 136,332 L132,664 L-132,664 L-136,332 "
           "C-128,296 -100,280 -40,278 Z")
    sleeve = "M70,286 C140,272 196,300 196,356 L194,402 L138,410 L134,340 Z"
    bib = "M-96,408 Q0,400 96,408 L104,664 L-104,664 Z"
    strap = ribbon([(-84, 282), (-88, 340), (-84, 414)], [30, 30, 30])
    pocket = "M-46,452 L46,452 L42,516 Q0,530 -42,516 Z"
    out = [path(tee, fill=BUTTER, stroke=OUT, width=BIG)]
    out += [path(sleeve, fill=BUTTER, stroke=OUT, width=BIG), mirror(path(sleeve, fill=BUTTER, stroke=OUT, width=BIG))]
    out += [path("M140,402 L194,396", stroke=BUTTER_DEEP, width=6), mirror(path("M140,402 L194,396", stroke=BUTTER_DEEP, width=6))]
    out += [path("M-30,286 Q0,300 30,286", stroke=BUTTER_DEEP, width=5)]
    out += [path(bib, fill=MINT)]
    out += _shade_band("o2s", bib, MINT_DEEP, 460, 664)
    out += [path(bib, stroke=OUT, width=BIG)]
    out += [path(strap, fill=MINT, stroke=OUT, width=DETAIL + 0.5), mirror(path(strap, fill=MINT, stroke=OUT, width=DETAIL + 0.5))]
    out += [path("M-92,300 L-92,400", stroke=MINT_LIGHT, width=3, opacity=0.9, stroke_dasharray="8 7"),
            mirror(path("M-92,300 L-92,400", stroke=MINT_LIGHT, width=3, opacity=0.9, stroke_dasharray="8 7"))]
    for s in (1, -1):
        out += [circle(s * 84, 420, 11, fill=CREAM, stroke=OUT, width=DETAIL),
                circle(s * 84 - 3, 417, 3, fill=WHITE, stroke=None, opacity=0.8)]
    out += [path(pocket, fill=MINT_LIGHT, stroke=OUT, width=DETAIL + 0.5),
            star(0, 488, 22, 10, BUTTER, stroke=OUT, width=DETAIL)]
    out += [path("M-80,440 Q-84,540 -80,640", stroke=WHITE, width=6, opacity=0.35)]
    return out


# --- Clothes3: lilac princess gown ---------------------------------------------------

def outfit3():
    bodice = ("M-120,352 C-100,330 -60,330 -30,346 Q-8,356 0,374 Q8,356 30,346 C60,330 100,330 120,352 "
              "L132,664 L-132,664 Z")
    puff = "M96,314 C140,290 196,312 196,356 C196,384 160,396 132,388 C110,382 100,350 96,314 Z"
    sash = "M-128,540 Q0,560 128,540 L130,574 Q0,594 -130,574 Z"
    necklace = "M-34,300 Q0,338 34,300"
    out = [path(bodice, fill=LILAC)]
    out += _shade_band("o3s", bodice, LILAC_DEEP, 400, 560)
    out += [path(bodice, stroke=OUT, width=BIG)]
    out += [path("M-120,352 C-100,330 -60,330 -30,346 Q-8,356 0,374 Q8,356 30,346 C60,330 100,330 120,352",
                 stroke=LILAC_LIGHT, width=6)]
    out += [path(puff, fill=LILAC_LIGHT, stroke=OUT, width=BIG), mirror(path(puff, fill=LILAC_LIGHT, stroke=OUT, width=BIG))]
    out += [path("M120,318 Q150,306 176,318", stroke=WHITE, width=5, opacity=0.7),
            mirror(path("M120,318 Q150,306 176,318", stroke=WHITE, width=5, opacity=0.7))]
    for x, y, r in ((-70, 420, 10), (60, 452, 12), (-40, 500, 8), (84, 392, 8), (10, 420, 7), (-92, 480, 7)):
        out.append(sparkle(x, y, r, fill=WHITE, opacity=0.85))
    out += [path(sash, fill=SKY, stroke=OUT, width=DETAIL + 0.5)]
    out += bow(0, 556, 0.8, SKY, SKY_DEEP, knot=SKY)
    out += [path(necklace, stroke=BUTTER_DEEP, width=3),
            path("M0,318 L12,332 L0,348 L-12,332 Z", fill=PINK, stroke=OUT, width=DETAIL),
            path("M-4,326 L2,332", stroke=WHITE, width=2.5, opacity=0.8)]
    return out


# --- Clothes4: sky sailor top ----------------------------------------------------------

def outfit4():
    top = ("M-40,278 Q0,298 40,278 C100,280 128,296 136,332 L132,664 L-132,664 L-136,332 "
           "C-128,296 -100,280 -40,278 Z")
    sleeve = "M70,286 C140,272 196,300 196,356 L194,420 L138,426 L134,340 Z"
    collar = "M-44,276 L-120,300 Q-128,360 -96,380 L0,430 L96,380 Q128,360 120,300 L44,276 L0,380 Z"
    out = [path(top, fill=SKY)]
    out += _shade_band("o4s", top, SKY_DEEP, 430, 664)
    out += [path(top, stroke=OUT, width=BIG)]
    out += [path(sleeve, fill=SKY, stroke=OUT, width=BIG), mirror(path(sleeve, fill=SKY, stroke=OUT, width=BIG))]
    out += [path("M140,410 L194,404", stroke=WHITE, width=6), mirror(path("M140,410 L194,404", stroke=WHITE, width=6))]
    out += [path(collar, fill=CREAM, stroke=OUT, width=DETAIL + 0.5, fill_rule="evenodd")]
    out += [path("M-36,292 L-104,310 Q-110,352 -88,366 L0,410 L88,366 Q110,352 104,310 L36,292",
                 stroke=SKY_DEEP, width=3)]
    out += bow(0, 414, 0.85, PINK, PINK_DEEP)
    out += [star(-70, 540, 16, 7, BUTTER, stroke=OUT, width=DETAIL), star(74, 500, 12, 5, BUTTER, stroke=OUT, width=DETAIL)]
    return out
