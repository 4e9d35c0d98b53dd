"""Outfits. Each is one layer over the body: bodice, sleeves and trims. The body
runs past the bottom of the screen, so every outfit does too (to y = 664)."""
import math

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

ROBE = ("M-44,272 C-112,270 -178,300 -188,362 L-198,664 L198,664 L188,362 "
        "C178,300 112,270 44,272 Q22,340 0,420 Q-22,340 -44,272 Z")


def outfit0():
    robe = ROBE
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


# --- shared pieces of the later outfits ------------------------------------------------

TOP = ("M-40,278 Q0,298 40,278 C100,280 128,296 136,332 L132,664 L-132,664 L-136,332 "
       "C-128,296 -100,280 -40,278 Z")
# A lighter butter for the sunny dress's puffs and skirt (the stars' highlight tint).
BUTTER_LIGHT = "#FFF1C4"
LONG_SLEEVE = "M70,286 C140,272 196,300 198,356 L204,664 L134,664 L134,340 Z"
LONG_SLEEVE_L = "M-70,286 C-140,272 -196,300 -198,356 L-204,664 L-134,664 L-134,340 Z"


def _both(shape, **kw):
    """A piece on her right and its mirror on her left."""
    return [path(shape, **kw), mirror(path(shape, **kw))]


def _stripes(uid, d, colours, y0, y1, band):
    """Horizontal bands of colour inside a shape."""
    rects = [f'<rect x="-320" y="{y0 + i * band}" width="640" height="{band}" fill="{colours[i % len(colours)]}"/>'
             for i in range((y1 - y0) // band + 1)]
    return [defs(clip(f"{uid}_c", f'<path d="{d}"/>')), group(rects, clip_path=f"url(#{uid}_c)")]


# --- Clothes5: a rainbow-striped jumper ------------------------------------------------

def outfit5():
    rainbow = [PINK, BUTTER, MINT, SKY, LILAC]
    out = []
    for uid, d in (("o5r", LONG_SLEEVE), ("o5l", LONG_SLEEVE_L), ("o5t", TOP)):
        out += _stripes(uid, d, rainbow, 262, 664, 46)
        out += _shade_band(uid + "s", d, OUT, 500, 664)
        out.append(path(d, stroke=OUT, width=BIG))
    collar = ribbon([(-48, 276), (-24, 292), (0, 298), (24, 292), (48, 276)], [18, 20, 20, 20, 18])
    out += [path(collar, fill=CREAM, stroke=OUT, width=DETAIL + 0.5)]
    out += [path(f"M{x},{282 + abs(x) * -0.1 + 8} l0,12", stroke=CREAM_SHADE, width=DETAIL)
            for x in (-36, -24, -12, 0, 12, 24, 36)]
    out += [heart(70, 450, 22, CREAM, stroke=OUT, width=DETAIL), path("M56,442 Q64,436 72,442", stroke=WHITE, width=3, opacity=0.8)]
    out += [path("M-112,340 Q-118,440 -114,540", stroke=WHITE, width=6, opacity=0.35)]
    return out


# --- Clothes6: a mint hoodie with a bunny pocket --------------------------------------------

def outfit6():
    out = []
    hood = "M-40,276 C-70,240 -140,246 -150,290 C-152,312 -120,320 -96,306 C-76,296 -60,290 -40,296 Z"
    out += _both(hood, fill=MINT_DEEP, stroke=OUT, width=BIG)
    for uid, d in (("o6r", LONG_SLEEVE), ("o6l", LONG_SLEEVE_L)):
        out += [path(d, fill=MINT)]
        out += _shade_band(uid, d, MINT_DEEP, 420, 664)
        out += [path(d, stroke=OUT, width=BIG)]
    out += [path(TOP, fill=MINT)]
    out += _shade_band("o6t", TOP, MINT_DEEP, 440, 664)
    out += [path(TOP, stroke=OUT, width=BIG)]
    out += [path("M-40,278 Q0,300 40,278", stroke=MINT_DEEP, width=8), path("M-40,278 Q0,300 40,278", stroke=OUT, width=DETAIL)]
    for s in (1, -1):
        out += [path(f"M{s * 22},294 Q{s * 26},350 {s * 20},404", stroke=CREAM, width=6),
                path(f"M{s * 22},294 Q{s * 26},350 {s * 20},404", stroke=OUT, width=1.5, opacity=0.5),
                ellipse(s * 20, 412, 7, 10, fill=PINK, stroke=OUT, width=2)]
    pocket = "M-96,500 Q0,488 96,500 L110,600 Q0,616 -110,600 Z"
    out += [path(pocket, fill=MINT_LIGHT, stroke=OUT, width=DETAIL + 0.5)]
    # A bunny peeking over the pocket's edge.
    out += [ellipse(-16, 462, 9, 22, fill=CREAM, stroke=OUT, width=2, transform="rotate(-12 -16 462)"),
            ellipse(16, 462, 9, 22, fill=CREAM, stroke=OUT, width=2, transform="rotate(12 16 462)"),
            ellipse(-16, 464, 4, 13, fill=PINK_LIGHT, stroke=None, transform="rotate(-12 -16 464)"),
            ellipse(16, 464, 4, 13, fill=PINK_LIGHT, stroke=None, transform="rotate(12 16 464)"),
            path("M-30,500 C-30,474 30,474 30,500 Z", fill=CREAM, stroke=OUT, width=2),
            circle(-9, 488, 3, fill=OUT_DARK, stroke=None), circle(9, 488, 3, fill=OUT_DARK, stroke=None),
            path("M-4,494 Q0,498 4,494", stroke=OUT, width=2)]
    out += [path("M-112,350 Q-118,430 -114,480", stroke=WHITE, width=6, opacity=0.35)]
    return out


# --- Clothes7: a ballet leotard with a tulle tutu -------------------------------------------

def outfit7():
    body = ("M-60,300 C-40,296 -20,330 0,360 C20,330 40,296 60,300 C96,306 122,316 128,340 "
            "L132,664 L-132,664 L-128,340 C-122,316 -96,306 -60,300 Z")
    out = [path(body, fill=PEACH)]
    out += _shade_band("o7s", body, PEACH_DEEP, 430, 600)
    out += [path(body, stroke=OUT, width=BIG)]
    # Frilly tulle caps on the shoulders.
    cap = scallops([(60, 300), (92, 286), (124, 290), (150, 306), (164, 334)], 0.62, closed=False)
    cap += " L150,352 Q120,320 60,318 Z"
    out += _both(cap, fill=PINK_LIGHT, stroke=OUT, width=DETAIL + 0.5)
    out += _both("M84,304 Q110,298 134,312", stroke=WHITE, width=4, opacity=0.7)
    # The wrap-over front.
    out += [path("M-60,304 C-30,340 20,420 96,470", stroke=PEACH_DEEP, width=5, opacity=0.8),
            path("M60,304 C40,330 10,380 -20,410", stroke=PEACH_DEEP, width=5, opacity=0.8)]
    layers = [(PINK_LIGHT, 574, 222), (PINK, 594, 236), (PINK_LIGHT, 618, 250)]
    for colour, y, w in layers:
        pts = [(x, y + (14 if i % 2 else 0)) for i, x in enumerate(range(-w, w + 1, w // 6))]
        d = f"M{-w + 40},{y - 26} L{w - 40},{y - 26} " + scallops(pts[::-1], 0.6, closed=False).replace("M", "L", 1) + " Z"
        out += [path(d, fill=colour, stroke=OUT, width=DETAIL + 0.5, opacity=0.95)]
    out += [path("M-132,548 Q0,562 132,548 L132,568 Q0,582 -132,568 Z", fill=PINK_DEEP, stroke=OUT, width=DETAIL + 0.5)]
    for x, y, r in ((-150, 616, 9), (120, 600, 10), (-40, 640, 7), (190, 640, 8), (40, 612, 6)):
        out.append(sparkle(x, y, r, fill=WHITE, opacity=0.9))
    out += [path("M-104,350 Q-110,430 -106,520", stroke=WHITE, width=6, opacity=0.4)]
    return out


# --- Clothes8: a lilac cardigan over a cream T-shirt -------------------------------------

def outfit8():
    out = [path(TOP, fill=CREAM, stroke=OUT, width=BIG)]
    out += [heart(0, 420, 26, PINK, stroke=OUT, width=DETAIL), path("M-14,410 Q-6,402 2,408", stroke=WHITE, width=3, opacity=0.8)]
    panel = "M40,280 C100,280 128,296 136,332 L132,664 L40,664 C52,560 40,420 16,300 Z"
    sleeve = LONG_SLEEVE
    for s in (1, -1):
        side = [path(sleeve, fill=LILAC), path(panel, fill=LILAC)]
        side += _shade_band(f"o8s{s}", panel, LILAC_DEEP, 460, 664)
        side += [_dots(LILAC_LIGHT, range(50, 140, 26), range(330, 664, 30), r=3, clip_id=f"o8s{s}_c")]
        side += [path(sleeve, stroke=OUT, width=BIG), path(panel, stroke=OUT, width=BIG),
                 path("M16,300 C40,420 52,560 40,664", stroke=LILAC_LIGHT, width=10),
                 path("M16,300 C40,420 52,560 40,664", stroke=OUT, width=DETAIL, opacity=0.6)]
        pocket = "M62,560 L118,560 L116,610 Q90,622 64,610 Z"
        side += [path(pocket, fill=LILAC_LIGHT, stroke=OUT, width=DETAIL)]
        side = group(side) if s > 0 else mirror(side)
        out.append(side)
    for y in (380, 450, 520):
        out.append(heart(-38 + (y - 380) * -0.02, y, 10, BUTTER, stroke=OUT, width=2))
    out += [path("M-120,350 Q-126,430 -122,520", stroke=WHITE, width=6, opacity=0.35)]
    return out


# --- Clothes9: a sunny party dress with a petal collar -------------------------------------

def outfit9():
    bodice = TOP
    out = [path(bodice, fill=BUTTER)]
    out += _shade_band("o9s", bodice, BUTTER_DEEP, 430, 600)
    out += [path(bodice, stroke=OUT, width=BIG)]
    skirt = "M-136,576 C-150,614 -176,642 -200,664 L200,664 C176,642 150,614 136,576 Z"
    out += [path(skirt, fill=BUTTER_LIGHT, stroke=OUT, width=BIG)]
    out += _puff(1, BUTTER_LIGHT, PINK_LIGHT) + _puff(-1, BUTTER_LIGHT, PINK_LIGHT)
    # The petal collar fans round the neckline, the middle petal lowest and in front.
    for i in sorted(range(7), key=lambda k: -abs(k - 3)):
        t = math.radians(-84 + i * 28)
        x, y = 88 * math.sin(t), 300 + 40 * math.cos(t)
        fill = PINK_LIGHT if i % 2 else CREAM
        out.append(ellipse(x, y, 34, 24, fill=fill, stroke=OUT, width=DETAIL + 0.5,
                           transform=f"rotate({fmt(-math.degrees(t) * 0.7)} {fmt(x)} {fmt(y)})"))
        out.append(path(f"M{fmt(x - 14)},{fmt(y - 8)} Q{fmt(x)},{fmt(y - 16)} {fmt(x + 12)},{fmt(y - 10)}",
                        stroke=WHITE, width=3, opacity=0.7))
    out += [path("M-132,556 Q0,574 132,556 L134,584 Q0,602 -134,584 Z", fill=PINK, stroke=OUT, width=DETAIL + 0.5)]
    petals = []
    for i in range(5):
        t = math.radians(i * 72)
        petals.append(circle(92 + 15 * math.sin(t), 568 - 15 * math.cos(t), 12, fill=PINK_LIGHT, stroke=OUT, width=2))
    out += petals + [circle(92, 568, 8, fill=BUTTER, stroke=OUT, width=2)]
    for x, y in ((-70, 430), (40, 480), (-30, 520), (84, 410), (-96, 500)):
        out.append(circle(x, y, 5, fill=WHITE, stroke=None, opacity=0.8))
    out += [path("M-112,350 Q-118,430 -114,520", stroke=WHITE, width=6, opacity=0.35)]
    return out
