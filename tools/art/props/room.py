"""Backgrounds: the vanity corner, the tools tray and the title backdrop."""
import math
import random
from common import *

BG_OP = 'stroke-opacity="0.55"'

# The 1920 x 1080 design area, and how far the backgrounds reach past it on each side so that every screen from
# 5:4 and 4:3 (taller than the design area) to 21:9 (wider) shows art up to its edges.
DESIGN_W, DESIGN_H = 1920, 1080
PAD_X, PAD_Y = 360, 260


def bst(w=3):
    """Softer outline for background shapes so the girl and the tools stay in front."""
    return f'stroke="{OL}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round" {BG_OP}'


def bpath(d, fill, w=3, extra=""):
    return f'<path d="{d}" fill="{fill}" {bst(w)} {extra}/>'


def brect(x, y, w, h, rx, fill, sw=3, extra=""):
    return (f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(rx)}" '
            f'fill="{fill}" {bst(sw)} {extra}/>')


def bcircle(cx, cy, r, fill, sw=3, extra=""):
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="{fill}" {bst(sw)} {extra}/>'


BULBS = [BUTTER, PINK, MINT, SKY, LILAC]


def glow_defs():
    out = ""
    for i, c in enumerate(BULBS):
        out += rad_grad(f"bulb{i}", [(0, tint(c, 0.3), 0.85), (0.45, c, 0.35), (1, c, 0)])
    return out


def qpoint(p0, c, p1, t):
    return ((1 - t) ** 2 * p0[0] + 2 * (1 - t) * t * c[0] + t * t * p1[0],
            (1 - t) ** 2 * p0[1] + 2 * (1 - t) * t * c[1] + t * t * p1[1])


def garland(segments, per, start=0):
    wire = ""
    bulbs = ""
    k = start
    for p0, c, p1 in segments:
        wire += f"M{f(p0[0])},{f(p0[1])} Q{f(c[0])},{f(c[1])} {f(p1[0])},{f(p1[1])} "
        for j in range(per):
            t = (j + 0.5) / per
            x, y = qpoint(p0, c, p1, t)
            i = k % len(BULBS)
            col = BULBS[i]
            bulbs += circle(x, y + 16, 34, f"url(#bulb{i})", 0)
            bulbs += rect(x - 5, y - 2, 10, 9, 3, tint(LILAC, 0.2), 2, sc=OL)
            bulbs += (f'<ellipse cx="{f(x)}" cy="{f(y + 17)}" rx="8.5" ry="11.5" fill="{col}" '
                      f'{bst(2.5)}/>')
            bulbs += hl_ellipse(x - 3, y + 13, 2.6, 4, 0, 0.9)
            k += 1
    return (f'<path d="{wire}" fill="none" {bst(3)}/>') + bulbs


def leaf(x, y, length, ang, width, col):
    a = math.radians(ang)
    tx, ty = x + length * math.cos(a), y + length * math.sin(a)
    nx, ny = -math.sin(a) * width, math.cos(a) * width
    mx, my = (x + tx) / 2, (y + ty) / 2
    d = (f"M{f(x)},{f(y)} Q{f(mx + nx)},{f(my + ny)} {f(tx)},{f(ty)} "
         f"Q{f(mx - nx)},{f(my - ny)} {f(x)},{f(y)} Z")
    rib = f"M{f(x)},{f(y)} Q{f(mx + nx * 0.15)},{f(my + ny * 0.15)} {f(tx)},{f(ty)}"
    return (bpath(d, col, 3)
            + f'<path d="{rib}" fill="none" stroke="{shade(col, 0.25)}" stroke-width="2.5" '
              f'stroke-linecap="round" stroke-opacity="0.6"/>')


def wall_pattern(x0, y0, x1, y1):
    """Hearts and dots on a staggered grid anchored in the design area, over the rectangle x0..x1, y0..y1."""
    out = ""
    step = 96
    rise = step * 0.8
    row = math.floor((y0 - 60) / rise)
    while 60 + row * rise < y1 - 20:
        y = 60 + row * rise
        x = 48 + (step / 2 if row % 2 else 0)
        x -= step * math.floor((x - x0) / step)
        while x < x1:
            if (row + math.floor(x / step)) % 2 == 0:
                out += path(heart_d(x, y, 8), WHITE, 0, 'fill-opacity="0.7"')
            else:
                out += circle(x, y, 4.5, tint(PINK, 0.35), 0, 'fill-opacity="0.45"')
            x += step
        row += 1
    return out


def window():
    out = ""
    out += brect(56, 120, 468, 16, 8, tint(HAIR2, 0.45))
    out += bcircle(56, 128, 14, BUTTER) + bcircle(524, 128, 14, BUTTER)
    outer = "M110,620 L110,330 A180,180 0 0 1 470,330 L470,620 Z"
    glass = "M134,598 L134,330 A156,156 0 0 1 446,330 L446,598 Z"
    out += bpath(outer, CREAM, 3)
    out += lin_grad("sky", [(0, tint(SKY, 0.25)), (1, tint(SKY, 0.7))])
    out += f'<clipPath id="glass"><path d="{glass}"/></clipPath>'
    out += path(glass, "url(#sky)", 0)
    clouds = ""
    for cx, cy, s in ((210, 300, 1.0), (380, 470, 0.8), (250, 540, 0.6)):
        for dx, dy, r in ((-40, 8, 26), (-10, -6, 34), (28, 4, 28), (56, 14, 18)):
            clouds += circle(cx + dx * s, cy + dy * s, r * s, WHITE, 0, 'fill-opacity="0.85"')
    out += f'<g clip-path="url(#glass)">{clouds}</g>'
    out += f'<path d="{glass}" fill="none" {bst(3)}/>'
    out += brect(284, 180, 12, 420, 5, CREAM)
    out += brect(134, 404, 312, 12, 5, CREAM)
    out += hl_stroke("M160,380 L200,320", 8, 0.5) + hl_stroke("M170,440 L230,350", 4, 0.45)
    # curtains
    left = "M62,136 L146,136 Q132,300 118,420 Q140,560 134,720 L62,720 Z"
    out += bpath(left, tint(PINK, 0.45))
    out += (f'<path d="M88,150 Q92,300 88,410 M112,150 Q108,300 102,420" fill="none" '
            f'stroke="{shade(PINK, 0.1)}" stroke-opacity="0.35" stroke-width="4" stroke-linecap="round"/>')
    out += g(bpath(left, tint(PINK, 0.45))
             + (f'<path d="M88,150 Q92,300 88,410 M112,150 Q108,300 102,420" fill="none" '
                f'stroke="{shade(PINK, 0.1)}" stroke-opacity="0.35" stroke-width="4" stroke-linecap="round"/>'),
             "translate(580 0) scale(-1 1)")
    out += brect(84, 410, 50, 22, 10, BUTTER) + brect(446, 410, 50, 22, 10, BUTTER)
    # sill and a small succulent
    out += brect(90, 604, 400, 28, 10, CREAM)
    for ang in (-150, -120, -90, -60, -30):
        out += leaf(402, 566, 40, ang, 11, MINT)
    out += bpath("M374,560 L430,560 L422,604 L382,604 Z", PEACH)
    out += brect(370, 552, 64, 14, 6, tint(PEACH, 0.35))
    return out


def shelf():
    out = ""
    # framed heart picture on the wall
    out += brect(1480, 150, 150, 130, 18, CREAM, 3)
    out += brect(1496, 166, 118, 98, 10, tint(MINT, 0.6), 2.5)
    out += path(heart_d(1555, 214, 26), PINK, 2.5, 'stroke-opacity="0.55"')
    out += hl_ellipse(1545, 200, 6, 4, -30, 0.7)
    out += brect(1680, 140, 100, 100, 50, CREAM, 3) + bcircle(1730, 190, 36, tint(SKY, 0.55), 2.5)
    out += path(sparkle_d(1730, 190, 16), WHITE, 0, 'fill-opacity="0.9"')
    # the shelf
    for x in (1450, 1770):
        out += bpath(f"M{x},420 L{x + 30},420 L{x + 8},470 Z", tint(HAIR2, 0.35))
    # jar with cotton balls
    out += bpath("M1450,318 L1520,318 Q1528,318 1528,328 L1528,398 Q1528,410 1516,410 L1454,410 "
                 "Q1442,410 1442,398 L1442,328 Q1442,318 1450,318 Z", tint(SKY, 0.7))
    for cx, cy in ((1462, 392), (1486, 394), (1510, 390), (1474, 372), (1498, 370)):
        out += bcircle(cx, cy, 12, WHITE, 2.5)
    out += brect(1444, 304, 82, 18, 6, PINK)
    out += hl_stroke("M1452,336 L1452,384", 5, 0.6)
    # books
    out += brect(1556, 382, 120, 28, 6, LILAC) + brect(1566, 356, 104, 28, 6, MINT)
    out += brect(1560, 330, 112, 28, 6, PEACH)
    out += line(1590, 336, 1590, 352, 2.5, OL, BG_OP) + line(1600, 362, 1600, 378, 2.5, OL, BG_OP)
    # trailing plant
    for ang, ln in ((-140, 50), (-100, 58), (-70, 54), (-30, 44)):
        out += leaf(1752, 330, ln, ang, 12, MINT)
    for y in (430, 468, 504):
        out += leaf(1790, y - 40, 34, 70, 9, tint(MINT, 0.15))
    out += f'<path d="M1786,390 Q1800,450 1788,520" fill="none" {bst(3)}/>'
    out += bpath("M1712,330 L1792,330 L1782,410 L1722,410 Z", BUTTER)
    out += brect(1706, 322, 92, 16, 6, tint(BUTTER, 0.4))
    out += brect(1420, 406, 400, 24, 10, tint(HAIR2, 0.5))
    out += hl_stroke("M1434,412 L1806,412", 3, 0.5)
    return out


def floor_plant():
    out = ""
    cols = [MINT, tint(MINT, 0.2), shade(MINT, 0.08)]
    for i, (ang, ln) in enumerate(((-150, 190), (-128, 230), (-106, 260), (-86, 250),
                                  (-64, 240), (-42, 200), (-24, 150))):
        out += leaf(212, 910, ln, ang, 32, cols[i % 3])
    out += bpath("M126,906 L298,906 L280,1064 Q278,1076 266,1076 L158,1076 Q146,1076 144,1064 Z", PEACH)
    out += brect(116, 890, 192, 34, 14, tint(PEACH, 0.3))
    out += path(heart_d(212, 1000, 16), tint(PEACH, 0.55), 0)
    out += hl_stroke("M160,940 L168,1050", 6, 0.45)
    return out


def wainscot(x0, x1, y0, y1):
    """Lilac panelling from the rail at y0 down past y1; its panels end where the design area does."""
    out = brect(x0 - 10, y0, x1 - x0 + 20, y1 - y0 + 10, 0, tint(LILAC, 0.72))
    x = 40 - 240 * math.ceil((40 - x0) / 240)
    while x < x1:
        out += (f'<rect x="{x}" y="{y0 + 44}" width="200" height="{DESIGN_H - y0 - 80}" rx="18" fill="none" '
                f'stroke="{tint(LILAC, 0.35)}" stroke-width="4"/>')
        x += 240
    out += brect(x0 - 10, y0 - 14, x1 - x0 + 20, 28, 8, CREAM)
    return out


def ornaments(x0, x1):
    """Paper stars and hearts hanging from above on strings: only tall screens see them, above the garland."""
    out = ""
    cols = [BUTTER, PINK, LILAC, MINT, SKY]
    for i, x in enumerate(range(x0 + 60, x1, 230)):
        y = -112 + (34 if i % 2 else 0) + (16 if i % 3 == 0 else 0)
        out += line(x, -PAD_Y - 10, x, y - 22, 2.5, OL, BG_OP)
        col = cols[i % len(cols)]
        if i % 2:
            out += path(heart_d(x, y, 22), tint(col, 0.2), 3, BG_OP)
            out += hl_ellipse(x - 9, y - 8, 5, 3.5, -30, 0.7)
        else:
            out += path(rounded_poly(star_pts(x, y, 28, 13, rot=-90 + (i * 7) % 20 - 10), 4), col, 3, BG_OP)
            out += hl_ellipse(x - 7, y - 8, 4, 3, -30, 0.7)
    return out


def floor_lamp(x):
    """A tall lamp with a scalloped pink shade, standing on the floor left of the window."""
    out = circle(x, 410, 150, "url(#bulb0)", 0)
    out += f'<ellipse cx="{x}" cy="1064" rx="74" ry="16" fill="{tint(HAIR2, 0.45)}" {bst(3)}/>'
    out += brect(x - 9, 470, 18, 592, 8, tint(HAIR2, 0.4))
    out += hl_stroke(f"M{x - 3},490 L{x - 3},1040", 3, 0.5)
    shade_d = f"M{x - 62},330 L{x + 62},330 Q{x + 70},330 {x + 74},340 L{x + 104},460 L{x - 104},460 L{x - 74},340 Q{x - 70},330 {x - 62},330 Z"
    out += bpath(shade_d, tint(PINK, 0.45))
    for k in range(-3, 4):
        out += bcircle(x + k * 30, 462, 14, CREAM, 2.5)
    out += hl_stroke(f"M{x - 58},350 L{x - 80},440", 6, 0.55)
    return out


def purse_hook(x):
    """A framed star picture and a little party purse hanging from a hook, right of the shelf."""
    out = brect(x - 74, 150, 148, 148, 20, CREAM, 3)
    out += brect(x - 58, 166, 116, 116, 12, tint(LILAC, 0.55), 2.5)
    out += path(rounded_poly(star_pts(x, 226, 34, 15), 5), BUTTER, 2.5, BG_OP)
    out += hl_ellipse(x - 10, 214, 6, 4, -30, 0.7)
    out += bcircle(x, 420, 12, tint(HAIR2, 0.4), 2.5)
    out += f'<path d="M{x - 48},520 Q{x},380 {x + 48},520" fill="none" {bst(5)}/>'
    bag = f"M{x - 74},520 L{x + 74},520 Q{x + 86},520 {x + 84},534 L{x + 70},640 Q{x + 68},654 {x + 54},654 L{x - 54},654 Q{x - 68},654 {x - 70},640 L{x - 84},534 Q{x - 86},520 {x - 74},520 Z"
    out += bpath(bag, tint(PINK, 0.3))
    out += f'<path d="M{x - 80},548 Q{x},600 {x + 80},548" fill="none" {bst(3)}/>'
    out += path(heart_d(x, 592, 14), BUTTER, 2.5, BG_OP)
    out += hl_stroke(f"M{x - 60},536 L{x - 56},560", 5, 0.6)
    return out


def vanity_room(sh):
    x0, y0, x1, y1 = -PAD_X, -PAD_Y, DESIGN_W + PAD_X, DESIGN_H + PAD_Y
    b = lin_grad("wall", [(0, tint(PINK, 0.86)), (1, tint(PEACH, 0.76))], y2=DESIGN_H, units="userSpaceOnUse")
    b += glow_defs()
    b += rad_grad("focus", [(0, WHITE, 0.55), (0.6, WHITE, 0.18), (1, WHITE, 0)],
                  cx=760, cy=520, r=620, units="userSpaceOnUse")
    b += f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="url(#wall)"/>'
    b += wall_pattern(x0, y0, x1, 790)
    b += wainscot(x0, x1, 800, y1)
    b += f'<rect x="0" y="0" width="{DESIGN_W}" height="{DESIGN_H}" fill="url(#focus)"/>'
    b += window()
    b += shelf()
    b += floor_plant()
    b += floor_lamp(-190)
    b += purse_hook(2090)
    b += ornaments(x0, x1)
    b += garland([((-380, 40), (-200, 110), (-20, 40))], 3, -3)
    b += garland([((-20, 40), (320, 150), (660, 44)), ((660, 44), (990, 150), (1320, 44)),
                  ((1320, 44), (1640, 150), (1940, 40))], 6)
    b += garland([((1940, 40), (2120, 110), (2300, 40))], 3, 18)
    backdrop(sh, "vanity_room", b, "main-game background: the 1920 x 1080 design area in the middle, "
             "room to spare around it for wider and taller screens")


def vanity_counter(sh):
    """The front of the vanity table she stands behind: below the design area, it hides where her picture ends."""
    w, h = DESIGN_W + 160, 320
    b = rect(-10, 40, w + 20, h, 0, tint(PINK, 0.62), 4)
    for i, x in enumerate(range(40, w, 400)):
        b += rect(x, 84, 360, 200, 22, tint(PINK, 0.72), 3, sc=tint(PINK, 0.1))
        b += path(heart_d(x + 180, 150, 21), BUTTER if i % 2 else tint(LILAC, 0.2), 3)
        b += hl_ellipse(x + 172, 142, 5, 3.5, -30, 0.8)
    b += f'<path d="M-10,52 L{w + 10},52" fill="none" stroke="{shade(PINK, 0.1)}" stroke-opacity="0.35" stroke-width="6"/>'
    lace = ""
    for x in range(0, w + 28, 28):
        lace += circle(x, 46, 13, WHITE, 2.5, 'stroke-opacity="0.8"')
    b += lace
    # the table top, seen a little from above: a light top face over a deeper front edge
    b += rect(-10, 6, w + 20, 42, 16, tint(HAIR2, 0.5), 4)
    b += rect(-10, 6, w + 20, 20, 10, tint(HAIR2, 0.72), 0)
    b += hl_stroke(f"M14,14 L{w - 14},14", 4, 0.6)
    sh.add("vanity_counter", w, h, b, pivot=(0.5, 1.0),
           note="the vanity table's front, hung from its top edge at the bottom of the design area")


def backdrop(sh, name, body, note):
    """A background: the design area's drawing moved into the middle of a picture that reaches past it."""
    w, h = DESIGN_W + 2 * PAD_X, DESIGN_H + 2 * PAD_Y
    sh.add(name, w, h, f'<g transform="translate({PAD_X} {PAD_Y})">{body}</g>', note=note)


def tray(sh):
    w, h = 720, 904
    b = rect(6, 20, w - 12, h - 26, 64, shade(LILAC, 0.22), 4)
    b += rect(6, 6, w - 12, h - 26, 64, tint(LILAC, 0.35), 4)
    b += rect(30, 30, w - 60, h - 74, 44, CREAM, 2.5, sc=shade(LILAC, 0.2))
    b += rect(44, 44, w - 88, h - 102, 34, "none", 0,
              f'stroke="{tint(PINK, 0.55)}" stroke-width="4"')
    pat = ""
    for yy in range(90, h - 80, 84):
        for xx in range(90 + (42 if (yy // 84) % 2 else 0), w - 70, 84):
            pat += path(heart_d(xx, yy, 6), tint(PINK, 0.55), 0, 'fill-opacity="0.5"')
    b += pat
    b += hl_stroke("M20,120 Q20,20 120,20", 7, 0.7)
    b += hl_stroke(f"M{w - 150},20 L{w - 120},20", 7, 0.7)
    sh.add("tray", w, h, b, note="tools tray; free surface 660 x 830 px starting 30 px in from the top-left")


def title_bg(sh):
    x0, y0, x1, y1 = -PAD_X, -PAD_Y, DESIGN_W + PAD_X, DESIGN_H + PAD_Y
    cx, cy = 960, 430
    b = rad_grad("tsky", [(0, tint(BUTTER, 0.5)), (0.45, tint(PINK, 0.55)), (1, tint(LILAC, 0.35))],
                 cx=cx, cy=cy, r=1150, units="userSpaceOnUse")
    b += glow_defs()
    b += f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="url(#tsky)"/>'
    rays = ""
    n = 22
    # Turned by half a ray, so that no ray edge runs level across the sky like a seam.
    for i in range(0, n, 2):
        a0 = 2 * math.pi * (i - 0.5) / n
        a1 = 2 * math.pi * (i + 0.5) / n
        R = 2000
        rays += (f"M{cx},{cy} L{f(cx + R * math.cos(a0))},{f(cy + R * math.sin(a0))} "
                 f"L{f(cx + R * math.cos(a1))},{f(cy + R * math.sin(a1))} Z ")
    b += f'<path d="{rays}" fill="#FFFFFF" fill-opacity="0.16"/>'
    for x, y, r in ((260, 300, 90), (1650, 260, 120), (1480, 620, 60), (420, 640, 70), (960, 180, 50),
                    (-160, 420, 100), (2080, 520, 90), (640, -140, 70), (1360, -120, 80)):
        b += circle(x, y, r, WHITE, 0, 'fill-opacity="0.18"')
    rnd = random.Random(7)
    deco = ""
    spots = [(180, 200), (350, 470), (540, 170), (1380, 150), (1560, 420), (1760, 560), (240, 760),
             (1700, 780), (700, 110), (1220, 120), (120, 560), (1820, 300),
             # past the design area: the sides of wide screens, the top of tall ones
             (-120, 240), (-220, 620), (-60, 800), (2040, 200), (2140, 660), (1990, 860),
             (300, -130), (960, -200), (1620, -150), (-200, -60), (2120, -80)]
    for i, (x, y) in enumerate(spots):
        k = i % 3
        if k == 0:
            deco += path(sparkle_d(x, y, 24 + rnd.randint(0, 10)), WHITE, 2.5, BG_OP)
        elif k == 1:
            deco += path(rounded_poly(star_pts(x, y, 22, 10, rot=-90 + rnd.randint(-15, 15)), 4), BUTTER, 2.5, BG_OP)
        else:
            deco += path(heart_d(x, y, 16), tint(PINK, 0.2), 2.5, BG_OP)
    b += deco
    b += cloud_row([(x, 930 + (30 if (x // 170) % 2 else 0), 120) for x in range(-570, x1 + 120, 170)],
                   tint(LILAC, 0.65), x0, x1, 960, y1)
    b += cloud_row([(x, 1010 + (24 if (x // 150) % 2 else 0), 100) for x in range(-450, x1 + 160, 150)],
                   WHITE, x0, x1, 1040, y1)
    b += garland([((-380, 40), (-200, 110), (-20, 40))], 3, -1)
    b += garland([((-20, 40), (320, 150), (660, 44)), ((660, 44), (990, 150), (1320, 44)),
                  ((1320, 44), (1640, 150), (1940, 40))], 6, 2)
    b += garland([((1940, 40), (2120, 110), (2300, 40))], 3, 20)
    backdrop(sh, "title_background", b, "title-screen backdrop; keep the title picture and the start button "
             "in the middle of its 1920 x 1080 design area")


def cloud_row(puffs, fill, x0, x1, floor, bottom):
    """A band of cloud puffs with one outline around the whole silhouette, solid from floor down to bottom."""
    out = ""
    for x, y, r in puffs:
        out += circle(x, y, r, fill, 0, f'stroke="{OL}" stroke-opacity="0.55" stroke-width="6"')
    for x, y, r in puffs:
        out += circle(x, y, r, fill, 0)
    out += f'<rect x="{x0 - 10}" y="{floor}" width="{x1 - x0 + 20}" height="{bottom - floor + 10}" fill="{fill}"/>'
    return out


def build():
    sh = Sheet("room")
    vanity_room(sh)
    vanity_counter(sh)
    tray(sh)
    title_bg(sh)
    sh.write_manifest("Backgrounds. Pivot is 0..1 from the bottom-left.")


if __name__ == "__main__":
    build()
