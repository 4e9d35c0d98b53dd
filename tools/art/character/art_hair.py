"""Hairstyles, each a back layer (behind head and body) and a front layer (crown
and fringe, in front of the face). Drawn in warm near-white neutrals so the
game can multiply them with any hair colour."""
import math
from svgkit import *

SKULL = (0, -62, 258, 274)        # centre x, y and radii of the crown


def skull(a0, a1, grow=0, n=14):
    cx, cy, rx, ry = SKULL
    return ellipse_points(cx, cy, rx + grow, ry + grow, a0, a1, n)


def _fills(uid, back):
    if back:
        g = linear(f"{uid}_g", [(0, HAIR_SHADE, 1), (1, HAIR_DEEP, 1)], y1=0.2, y2=1)
    else:
        g = linear(f"{uid}_g", [(0, HAIR_BASE, 1), (0.6, HAIR_BASE, 1), (1, HAIR_SHADE, 1)])
    return g


def hair_shape(uid, outline_pts, back, strands=(), shine=None, tension=1.0, extra=(), d=None):
    """A filled hair mass with strand shading and a shine band, clipped inside."""
    d = d or smooth(outline_pts, closed=True, tension=tension)
    inner = [path(s, stroke=HAIR_DEEP if back else HAIR_SHADE, width=w, opacity=o) for s, w, o in strands]
    for pts, widths in shine or ():
        inner.append(path(ribbon(pts, widths), fill=WHITE, stroke=None, opacity=0.7))
    inner.extend(extra)
    return [
        defs(_fills(uid, back), clip(f"{uid}_c", f'<path d="{d}"/>')),
        path(d, fill=f"url(#{uid}_g)", stroke=None),
        group(inner, clip_path=f"url(#{uid}_c)"),
        path(d, stroke=HAIR_LINE, width=BIG),
    ]


def mirror_pts(pts):
    return [(-x, y) for x, y in pts[::-1]]


def tufts(x0, x1, y, n, depth, jitter=0):
    """Points of a tufted lower edge from x0 to x1: alternating tips and notches."""
    pts = []
    for i in range(2 * n + 1):
        x = x0 + (x1 - x0) * i / (2 * n)
        tip = i % 2 == 1
        yy = y + (depth if tip else 0) + (jitter * math.sin(i * 1.7) if tip else 0)
        pts.append((x, yy))
    return pts


def strand(p0, p1, bend):
    mx, my = (p0[0] + p1[0]) / 2 + bend, (p0[1] + p1[1]) / 2
    return f"M{fmt(p0[0])},{fmt(p0[1])} Q{fmt(mx)},{fmt(my)} {fmt(p1[0])},{fmt(p1[1])}"


def angel_ring(y=-238, spread=150, width=16):
    """Two crescent shine bands following the curve of the crown."""
    cx, cy, rx, ry = SKULL
    k = (cy - y) / ry
    arc_l = ellipse_points(cx, cy, rx * k * 1.02, ry * k, -62, -14, n=5)
    arc_r = ellipse_points(cx, cy, rx * k * 1.02, ry * k, 14, 62, n=5)
    w = [2, width * 0.6, width, width, width * 0.6, 2]
    return [(arc_l, w), (arc_r, w)]


def front_strands(tips):
    return [(strand((x * 0.45, -300), (x, y - 14), x * 0.08), DETAIL, 0.9) for x, y in tips]


# --- 0: starting hair, sleepy and tousled ---------------------------------------

def hair0_back():
    side = [(268, 40), (262, 140)]
    edge = [(258, 206), (236, 182), (222, 236), (196, 200), (170, 228), (120, 214)]
    pts = skull(-90, 90, grow=-6)[1:-1] + [(266, -54)] + side + edge
    pts += mirror_pts([(266, -54)] + side + edge)
    pts = [(x, y) for x, y in pts]
    strands = [(strand((160, -60), (225, 200), 20), DETAIL, 0.8),
               (strand((-160, -60), (-225, 200), -20), DETAIL, 0.8)]
    return hair_shape("h0b", pts, True, strands)


def fringe_arcs(points, bulge=0.75, sweep=0):
    """Path pieces (no M) of pointed locks: arcs between alternating valleys and tips."""
    d = []
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        r = math.hypot(x1 - x0, y1 - y0) * bulge
        d.append(f"A{fmt(r)},{fmt(r)} 0 0,{sweep} {fmt(x1)},{fmt(y1)}")
    return " ".join(d)


def lock_edge(right, left, locks):
    """Fringe edge points from `right` to `left`: valleys and the lock tips between them."""
    pts = [right]
    xs = [right[0]] + [(a[0] + b[0]) / 2 for a, b in zip(locks, locks[1:])] + [left[0]]
    for i, (tx, ty, _) in enumerate(locks):
        if i > 0:
            pts.append((xs[i], ty - 30))
        pts.append((tx, ty))
    pts.append(left)
    return pts


H0_LOCKS = [(186, -88, 40), (128, -98, 52), (62, -92, 58), (-4, -102, 56), (-68, -94, 58),
            (-130, -100, 52), (-184, -86, 42)]
H0_EDGE = lock_edge((222, -12), (-222, -12), H0_LOCKS)


def hair0_front():
    crown = skull(-98, 98, n=16)
    right_lock = [(262, 40), (246, 96), (226, 30)]
    left_lock = [(-226, 30), (-250, 92), (-262, 40)]
    pts = crown + right_lock
    tips = [(x, y) for x, y, _ in H0_LOCKS[1:-1]]
    cow = ribbon([(-4, -326), (4, -360), (26, -380), (48, -374), (50, -358)], [16, 12, 8, 5, 2])
    out = [path(cow, fill=HAIR_BASE, stroke=HAIR_LINE, width=DETAIL + 0.5)]
    d = (smooth(pts) + f" L{fmt(H0_EDGE[0][0])},{fmt(H0_EDGE[0][1])} " + fringe_arcs(H0_EDGE, 1.5, 1) + " "
         + smooth(left_lock).replace("M", "L", 1) + " Z")
    out += hair_shape("h0f", None, False, front_strands(tips), angel_ring(), d=d)
    return out


# --- 1: long and straight with a soft rounded fringe ------------------------------

def hair1_back():
    side = [(274, 40), (286, 200), (292, 380), (296, 520)]
    edge = [(280, 566), (246, 548), (214, 574), (170, 556), (120, 570)]
    pts = skull(-90, 90, grow=-6)[1:-1] + [(272, -50)] + side + edge
    pts += mirror_pts([(272, -50)] + side + edge)
    strands = [(strand((200, 0), (240, 540), 10), DETAIL, 0.8), (strand((240, 60), (270, 500), 8), DETAIL, 0.6),
               (strand((-200, 0), (-240, 540), -10), DETAIL, 0.8), (strand((-240, 60), (-270, 500), -8), DETAIL, 0.6)]
    return hair_shape("h1b", pts, True, strands)


H1_EDGE = [(208, -36), (196, -96), (160, -88), (120, -100), (80, -94), (40, -104), (0, -96),
           (-40, -104), (-80, -94), (-120, -100), (-160, -88), (-196, -96), (-208, -36)]


def hair1_front():
    crown = skull(-100, 100, n=16)
    right_lock = [(262, 60), (254, 200), (240, 300), (224, 334), (208, 300), (206, 170), (212, 40)]
    left_lock = [(-x, y) for x, y in right_lock[::-1]]
    pts = crown + right_lock + H1_EDGE + left_lock
    tips = [(160, -88), (80, -94), (0, -96), (-80, -94), (-160, -88), (120, -100), (-120, -100)]
    strands = front_strands(tips) + [(strand((236, 80), (226, 300), 6), DETAIL, 0.9),
                                      (strand((-236, 80), (-226, 300), -6), DETAIL, 0.9)]
    return hair_shape("h1f", pts, False, strands, angel_ring(), tension=0.9)


# --- 2: two bouncy bunches with a centre parting -------------------------------------

def hair2_back():
    pts = skull(-92, 92, grow=-6)[1:-1] + [(262, -40), (246, 60), (200, 90)]
    pts += mirror_pts([(262, -40), (246, 60), (200, 90)])
    return hair_shape("h2b", pts, True)


H2_EDGE = [(216, -20), (204, -108), (170, -96), (124, -128), (80, -112), (36, -140), (6, -190),
           (-36, -140), (-80, -112), (-124, -128), (-170, -96), (-204, -108), (-216, -20)]


def _bunch(sign):
    s = sign
    pts = [(s * 250, -120), (s * 300, -110), (s * 336, -60), (s * 344, 20), (s * 330, 110),
           (s * 344, 180), (s * 318, 250), (s * 300, 206), (s * 280, 262), (s * 258, 190),
           (s * 262, 110), (s * 244, 20), (s * 240, -60)]
    if s < 0:
        pts = pts[::-1]
    return pts


def hair2_front():
    crown = skull(-98, 98, n=16)
    pts = crown + [(250, 10), (228, 40)] + H2_EDGE + [(-228, 40), (-250, 10)]
    part = (strand((6, -332), (6, -190), 0), DETAIL, 0.9)
    tips = [(170, -96), (80, -112), (-80, -112), (-170, -96)]
    out = []
    for s in (1, -1):
        b = _bunch(s)
        st = [(strand((s * 280, -80), (s * 300, 230), s * 30), DETAIL, 0.8),
              (strand((s * 300, -60), (s * 326, 150), s * 16), DETAIL, 0.6)]
        out += hair_shape(f"h2u{'r' if s > 0 else 'l'}", b, False, st, tension=1.0)
    out += hair_shape("h2f", pts, False, front_strands(tips) + [part], angel_ring(), tension=0.9)
    return out


def hair2_ties():
    """Hair bobbles of the bunches; not tinted with the hair."""
    out = []
    for s in (1, -1):
        out += [circle(s * 252, -92, 26, fill=PINK, stroke=OUT, width=BIG),
                circle(s * 246, -100, 9, fill=WHITE, stroke=None, opacity=0.7),
                circle(s * 268, -112, 18, fill=PINK, stroke=OUT, width=DETAIL + 0.5),
                circle(s * 264, -116, 5, fill=WHITE, stroke=None, opacity=0.7)]
    return out


# --- 3: curly bob --------------------------------------------------------------------

def _resample(points, step):
    """Points spaced about `step` apart along a polyline."""
    out = [points[0]]
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        n = max(1, round(math.hypot(x1 - x0, y1 - y0) / step))
        out += [(x0 + (x1 - x0) * i / n, y0 + (y1 - y0) * i / n) for i in range(1, n + 1)]
    return out


def hair3_back():
    ring = skull(-96, 96, grow=14, n=8)
    side = [(290, 60), (290, 150), (262, 210), (200, 232), (130, 226)]
    pts = _resample(ring + side, 44)
    pts = pts + [(-x, y) for x, y in pts[::-1]][len(ring) * 0:]
    pts = _resample(ring + side, 44)
    left = [(-x, y) for x, y in _resample(ring[len(ring) // 2:] + side, 44)[::-1]]
    right = _resample(ring[len(ring) // 2:] + side, 44)
    outline = left[:-1] + right
    strands = [(strand((200, 20), (240, 200), 16), DETAIL, 0.7), (strand((-200, 20), (-240, 200), -16), DETAIL, 0.7)]
    return hair_shape("h3b", None, True, strands, d=scallops(outline, 0.6))


def hair3_front():
    crown = skull(-100, 100, n=16)
    edge = [(256, 40), (236, 70), (214, -60), (150, -104), (80, -122), (0, -130),
            (-80, -122), (-150, -104), (-214, -60), (-236, 70), (-256, 40)]
    fringe = _resample(edge, 40)
    d = smooth(crown, tension=1.0) + " " + scallops(fringe, 0.6, closed=False).replace("M", "L", 1) + " Z"
    curls = [(strand((x * 0.4, -300), (x, -150), x * 0.1), DETAIL, 0.9) for x in (-180, -90, 0, 90, 180)]
    swirl = [path(f"M{x - 12},{-196} q12,-16 24,0 q-6,14 -16,6", stroke=HAIR_SHADE, width=DETAIL, opacity=0.9)
             for x in (-120, 40, 150)]
    return hair_shape("h3f", None, False, curls, angel_ring(y=-250), extra=swirl, d=d)


# --- 4: high ponytail with a side-swept fringe -------------------------------------

def hair4_back():
    tail = [(176, -306), (236, -330), (300, -300), (338, -226), (352, -120), (348, 0), (330, 110),
            (338, 200), (318, 280), (276, 318), (290, 262), (262, 290), (268, 200), (284, 100),
            (290, 0), (280, -110), (254, -200), (206, -256)]
    head = skull(-92, 92, grow=-6)[1:-1] + [(252, -20), (220, 60)] + mirror_pts([(252, -20), (220, 60)])
    st = [(strand((270, -260), (310, 260), 34), DETAIL, 0.8), (strand((310, -200), (330, 140), 16), DETAIL, 0.6)]
    return hair_shape("h4t", tail, True, st, tension=1.0) + hair_shape("h4b", head, True)


def hair4_front():
    crown = skull(-98, 98, n=16)
    edge = [(224, -10), (214, -120), (186, -150), (150, -160), (100, -150), (40, -130),
            (-20, -110), (-80, -96), (-140, -90), (-190, -84), (-212, -20), (-224, 70)]
    pts = crown + [(246, 20), (228, 10)] + edge + [(-244, 120), (-260, 40)]
    st = [(strand((120, -290), (-150, -96), -40), DETAIL, 0.9), (strand((160, -280), (-40, -112), -30), DETAIL, 0.9),
          (strand((190, -250), (100, -150), -10), DETAIL, 0.9)]
    tie = [ellipse(214, -280, 26, 20, fill=HAIR_SHADE, stroke=HAIR_LINE, width=DETAIL + 0.5, transform="rotate(-30 214 -280)"),
           path("M200,-290 Q214,-296 228,-290", stroke=WHITE, width=3, opacity=0.7)]
    return hair_shape("h4f", pts, False, st, angel_ring(y=-246), tension=0.9) + tie


# --- shared pieces of the later styles ------------------------------------------------

def nape(grow=-6, drop=90, width=246):
    """The short back of the head that peeks out under the ears of an up-do or a bob."""
    pts = skull(-92, 92, grow=grow)[1:-1] + [(262, -40), (width, 60), (200, drop)]
    return pts + mirror_pts([(262, -40), (width, 60), (200, drop)])


def swirl_bun(uid, cx, cy, r):
    """A round bun: a ball of hair with its strands winding round to a point near the top."""
    d = (f"M{fmt(cx)},{fmt(cy - r)} A{fmt(r)},{fmt(r)} 0 0,1 {fmt(cx)},{fmt(cy + r)} "
         f"A{fmt(r)},{fmt(r)} 0 0,1 {fmt(cx)},{fmt(cy - r)} Z")
    coil = [(f"M{fmt(cx - r * 0.8)},{fmt(cy + r * 0.1)} Q{fmt(cx - r * 0.4)},{fmt(cy - r * 0.9)} "
             f"{fmt(cx + r * 0.5)},{fmt(cy - r * 0.55)}", DETAIL, 0.9),
            (f"M{fmt(cx - r * 0.6)},{fmt(cy + r * 0.6)} Q{fmt(cx + r * 0.2)},{fmt(cy - r * 0.3)} "
             f"{fmt(cx + r * 0.85)},{fmt(cy + r * 0.05)}", DETAIL, 0.9),
            (f"M{fmt(cx - r * 0.1)},{fmt(cy + r * 0.85)} Q{fmt(cx + r * 0.55)},{fmt(cy + r * 0.45)} "
             f"{fmt(cx + r * 0.75)},{fmt(cy + r * 0.5)}", DETAIL, 0.7)]
    shine = [([(cx - r * 0.62, cy - r * 0.2), (cx - r * 0.45, cy - r * 0.55), (cx - r * 0.1, cy - r * 0.72)],
              [3, r * 0.14, 3])]
    return hair_shape(uid, None, False, coil, shine, d=d)


# --- 5: two space buns and a short full fringe ---------------------------------------

H5_BUNS = ((-150, -318, 84), (150, -318, 84))


def hair5_back():
    return hair_shape("h5b", nape(), True)


def hair5_front():
    out = []
    for i, (x, y, r) in enumerate(H5_BUNS):
        out += swirl_bun(f"h5u{i}", x, y, r)
    crown = skull(-98, 98, n=16)
    # A full fringe of round bumps, with a little wisp in front of each ear.
    edge = [(226, -16), (214, -70)] + [(x, -96 - 8 * math.cos(x / 40)) for x in range(170, -171, -68)] + [(-214, -70), (-226, -16)]
    wisp_r = [(258, 30), (244, 118), (226, 60)]
    wisp_l = [(-226, 60), (-244, 118), (-258, 30)]
    d = (smooth(crown + wisp_r) + f" L{fmt(edge[0][0])},{fmt(edge[0][1])} "
         + scallops(edge, 0.62, closed=False).replace("M", "L", 1) + " " + smooth(wisp_l).replace("M", "L", 1) + " Z")
    tips = [(136, -100), (0, -100), (-136, -100)]
    out += hair_shape("h5f", None, False, front_strands(tips), angel_ring(), d=d)
    return out


# --- 6: a sleek chin-length bob with a blunt fringe -----------------------------------

def hair6_back():
    side = [(286, -10), (296, 90), (290, 180), (262, 232), (216, 236), (190, 212)]
    pts = skull(-90, 90, grow=14, n=10)[1:-1] + side + mirror_pts(side)
    strands = [(strand((210, -40), (250, 210), 14), DETAIL, 0.7), (strand((-210, -40), (-250, 210), -14), DETAIL, 0.7)]
    return hair_shape("h6b", pts, True, strands, tension=0.95)


def hair6_front():
    crown = skull(-100, 100, grow=6, n=16)
    right = [(272, 40), (276, 140), (262, 214), (232, 236), (204, 216), (200, 120), (206, 20), (204, -80)]
    fringe = [(188, -96), (120, -92), (40, -94), (-40, -94), (-120, -92), (-188, -96)]
    left = [(-x, y) for x, y in right[::-1]]
    pts = crown + right + fringe + left
    strands = [(strand((x * 0.5, -310), (x, -104), x * 0.06), DETAIL, 0.9) for x in (-150, -75, 0, 75, 150)]
    strands += [(strand((238, 30), (234, 214), 6), DETAIL, 0.8), (strand((-238, 30), (-234, 214), -6), DETAIL, 0.8)]
    return hair_shape("h6f", pts, False, strands, angel_ring(), tension=0.8)


# --- 7: long soft waves with a side parting ---------------------------------------------

def _wave_side(sign, x0, y0, y1, amp, n=4):
    """Points down a wavy side of long hair from (x0, y0) to y1."""
    return [(sign * (x0 + amp * math.sin(i * math.pi / 1.5) + i * 6), y0 + (y1 - y0) * i / n) for i in range(n + 1)]


def hair7_back():
    side = _wave_side(1, 276, 20, 520, 16)
    curls = [(270, 560), (236, 590), (196, 566), (150, 590), (110, 570)]
    pts = skull(-90, 90, grow=-4)[1:-1] + [(272, -50)] + side + curls
    pts += mirror_pts([(272, -50)] + side + curls)
    strands = [(strand((210, 10), (246, 540), 26), DETAIL, 0.8), (strand((250, 80), (276, 500), -20), DETAIL, 0.6),
               (strand((-210, 10), (-246, 540), -26), DETAIL, 0.8), (strand((-250, 80), (-276, 500), 20), DETAIL, 0.6)]
    return hair_shape("h7b", pts, True, strands)


def hair7_front():
    crown = skull(-100, 100, n=16)
    # The parting sits left of centre; the long side sweeps across the forehead in one soft wave.
    right_lock = [(262, 60), (276, 170), (256, 270), (278, 360), (252, 430), (226, 392), (222, 300),
                  (206, 200), (214, 60)]
    sweep = [(206, -40), (172, -98), (110, -118), (40, -112), (-20, -132), (-62, -166)]
    left = [(-112, -150), (-170, -112), (-208, -50), (-216, 60), (-226, 190), (-212, 290), (-236, 356),
            (-262, 300), (-250, 200), (-266, 80)]
    pts = crown + right_lock + sweep + left
    strands = [(strand((-60, -318), (150, -120), 30), DETAIL, 0.9), (strand((-50, -300), (60, -118), 20), DETAIL, 0.9),
               (strand((-70, -320), (-150, -126), -16), DETAIL, 0.9),
               (strand((240, 80), (240, 400), 24), DETAIL, 0.8), (strand((-236, 90), (-240, 330), -20), DETAIL, 0.8)]
    part = (strand((-64, -330), (-62, -170), 4), DETAIL, 0.9)
    return hair_shape("h7f", pts, False, strands + [part], angel_ring(y=-246), tension=0.9)


# --- 8: two plaits over the shoulders -----------------------------------------------------

H8_PLAIT = [(236, 10), (244, 90), (248, 170), (250, 250), (250, 330), (248, 410)]


def hair8_back():
    return hair_shape("h8b", nape(drop=70), True)


def _plait(sign):
    """A plait: a chain of plump crossing sections from behind the ear down to the bobble, and a tuft."""
    out = []
    tx, ty = H8_PLAIT[-1]
    tuft = [(tx - 22, ty + 20), (tx - 30, ty + 70), (tx - 8, ty + 58), (tx, ty + 86), (tx + 10, ty + 58),
            (tx + 32, ty + 70), (tx + 22, ty + 20)]
    out += hair_shape(f"h8t{'r' if sign > 0 else 'l'}", [(sign * x, y) for x, y in tuft], False, tension=0.8)
    for i, (x, y) in enumerate(H8_PLAIT[:-1][::-1]):
        lean = 1 if i % 2 else -1
        cx, cy = sign * x, y + 40
        d = (f"M{fmt(cx - 36)},{fmt(cy - 6 * lean)} C{fmt(cx - 30)},{fmt(cy - 52)} {fmt(cx + 30)},{fmt(cy - 56)} "
             f"{fmt(cx + 36)},{fmt(cy + 6 * lean)} C{fmt(cx + 30)},{fmt(cy + 48)} {fmt(cx - 30)},{fmt(cy + 48)} "
             f"{fmt(cx - 36)},{fmt(cy - 6 * lean)} Z")
        seam = (f"M{fmt(cx - 24 * lean)},{fmt(cy - 30)} Q{fmt(cx)},{fmt(cy - 6)} {fmt(cx + 22 * lean)},{fmt(cy + 30)}",
                DETAIL, 0.8)
        shine = [([(cx - 24, cy - 16), (cx - 12, cy - 30), (cx + 4, cy - 34)], [2, 7, 2])]
        out += hair_shape(f"h8p{'r' if sign > 0 else 'l'}{i}", None, False, [seam], shine, d=d)
    return out


def hair8_front():
    out = _plait(1) + _plait(-1)
    crown = skull(-98, 98, n=16)
    locks = [(184, -84, 0), (128, -100, 0), (64, -110, 0), (14, -150, 0)]
    right = lock_edge((224, -10), (8, -196), locks)
    left = [(-x, y) for x, y in right[::-1]]
    d = (smooth(crown + [(252, 30), (232, 40)]) + f" L{fmt(right[0][0])},{fmt(right[0][1])} "
         + fringe_arcs(right, 1.4, 1) + f" L{fmt(left[0][0])},{fmt(left[0][1])} " + fringe_arcs(left, 1.4, 1)
         + " L-232,40 L-252,30 Z")
    part = (strand((0, -334), (6, -196), 0), DETAIL, 0.9)
    tips = [(128, -100), (-128, -100), (64, -110), (-64, -110)]
    out += hair_shape("h8f", None, False, front_strands(tips) + [part], angel_ring(), d=d)
    return out


def hair8_ties():
    """Bobbles where the plaits are tied; not tinted with the hair."""
    tx, ty = H8_PLAIT[-1]
    out = []
    for s in (1, -1):
        out += [ellipse(s * tx, ty + 18, 30, 16, fill=MINT, stroke=OUT, width=BIG),
                path(f"M{fmt(s * tx - 16)},{fmt(ty + 10)} Q{fmt(s * tx)},{fmt(ty + 4)} {fmt(s * tx + 16)},{fmt(ty + 10)}",
                     stroke=WHITE, width=4, opacity=0.7),
                heart(s * tx, ty + 19, 8, PINK, stroke=OUT, width=2)]
    return out


# --- 9: a sleek top bun, the forehead free ---------------------------------------------

H9_BUN = (0, -372, 92)


def hair9_back():
    return hair_shape("h9b", nape(drop=60, width=240), True)


def hair9_front():
    out = swirl_bun("h9u", *H9_BUN)
    crown = skull(-100, 100, n=16)
    wisp_r = [(262, 40), (252, 140), (230, 170), (238, 100), (222, 30)]
    hairline = [(214, -50), (176, -118), (96, -150), (0, -160), (-96, -150), (-176, -118), (-214, -50)]
    wisp_l = [(-x, y) for x, y in wisp_r[::-1]]
    pts = crown + wisp_r + hairline + wisp_l
    combed = [(strand((x * 0.28, -324), (x, -150 + abs(x) * 0.3), x * 0.1), DETAIL, 0.9) for x in (-150, -70, 10, 90, 160)]
    return out + hair_shape("h9f", pts, False, combed, angel_ring(y=-250), tension=0.85)


def hair9_ties():
    """A scrunchie round the base of the bun; not tinted with the hair."""
    cx, cy, r = H9_BUN
    y = cy + r * 0.78
    band = ribbon([(cx - r * 0.8, y - 2), (cx, y + 12), (cx + r * 0.8, y - 2)], [26, 30, 26])
    out = [path(band, fill=LILAC, stroke=OUT, width=BIG)]
    out += [path(f"M{fmt(cx + dx)},{fmt(y - 8 + abs(dx) * 0.05)} l0,18", stroke=LILAC_DEEP, width=DETAIL)
            for dx in (-44, -16, 16, 44)]
    out += [path(f"M{fmt(cx - 50)},{fmt(y - 6)} Q{fmt(cx - 20)},{fmt(y + 2)} {fmt(cx + 6)},{fmt(y + 2)}",
                 stroke=WHITE, width=4, opacity=0.7)]
    return out
