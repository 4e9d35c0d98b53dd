"""Eyes: tired and fresh eyes, lid lines, shine, blink, lenses, liner, lashes, eye shadow.

Eyes are drawn for the right-hand eye on screen (centre EX, EY, outer corner
towards +x) and mirrored for the left-hand one; the shine is never mirrored
so the light comes from the same side in both eyes.
"""
import math
from svgkit import *

EX, EY = 92, 28          # centre of the right-hand eye
RX, RY = 50, 58          # eye white
IRIS_R, IRIS_DY = 40, 8
PUPIL_R = 19


def _sides(side, items, uid):
    g = group(items)
    return [g] if side == "R" else [mirror(g)]


def _sclera_clip(cid, grow=0):
    return clip(cid, f'<ellipse cx="{EX}" cy="{EY}" rx="{RX + grow}" ry="{RY + grow}"/>')


def eye_fresh(side):
    """The eye white and its outline; the iris is a layer of its own (eye_iris) so she can look around."""
    u = f"ef{side}"
    return _sides(side, [
        defs(_sclera_clip(f"{u}_c")),
        ellipse(EX, EY, RX, RY, fill=WHITE, stroke=None),
        group([
            ellipse(EX, EY - RY + 6, RX + 6, 18, fill="#EEE6F3", stroke=None, opacity=0.75),
        ], clip_path=f"url(#{u}_c)"),
        ellipse(EX, EY, RX, RY, stroke=OUT, width=DETAIL),
    ], u)


def eye_iris(side):
    """Iris and pupil, drawn over the eye white. At rest it sits well inside the white, with room to turn a few
    pixels towards whatever she looks at."""
    u = f"ei{side}"
    iris = radial(f"{u}_iris", [(0, "#D9A27F", 1), (0.55, HAIR_LIGHT, 1), (1, "#7A5060", 1)],
                  cx=0.5, cy=0.72, r=0.62)
    return _sides(side, [
        defs(iris),
        circle(EX, EY + IRIS_DY, IRIS_R, fill=f"url(#{u}_iris)", stroke=OUT, width=DETAIL),
        path(f"M{EX - 28},{EY + IRIS_DY + 22} Q{EX},{EY + IRIS_DY + 44} {EX + 28},{EY + IRIS_DY + 22}",
             stroke="#F3C7A6", width=5, opacity=0.7),
        circle(EX, EY + IRIS_DY + 2, PUPIL_R, fill=OUT_DARK, stroke=None),
    ], u)


def _upper_lid(rx=RX + 1, ry=RY + 1, widths=(2, 4.5, 6.5, 7.5, 8, 8.5, 8.5, 8), flick=True):
    pts = ellipse_points(EX, EY, rx, ry, -66, 86, n=len(widths) - 1)
    w = list(widths)
    if flick:
        pts.append((EX + rx + 12, EY - 17))
        w.append(2.5)
    return ribbon(pts, w)


def eye_fresh_lid(side):
    u = f"el{side}"
    lash1 = ribbon([(EX + 40, EY - 38), (EX + 51, EY - 45), (EX + 58, EY - 52)], [5, 3, 1])
    lash2 = ribbon([(EX + 49, EY - 22), (EX + 60, EY - 26), (EX + 67, EY - 33)], [5, 3, 1])
    lower = smooth(ellipse_points(EX, EY, RX, RY, 118, 168, n=5))
    return _sides(side, [
        path(_upper_lid(), fill=OUT, stroke=OUT, width=1),
        path(lash1, fill=OUT, stroke=OUT, width=1),
        path(lash2, fill=OUT, stroke=OUT, width=1),
        path(lower, stroke=OUT, width=DETAIL, opacity=0.55),
    ], u)


def eye_shine(side):
    cx = EX if side == "R" else -EX
    return [
        ellipse(cx - 14, EY - 6, 13, 14, fill=WHITE, stroke=None, opacity=0.85),
        circle(cx + 15, EY + 23, 6, fill=WHITE, stroke=None, opacity=0.75),
        circle(cx - 26, EY + 14, 3, fill=WHITE, stroke=None, opacity=0.6),
    ]


def eye_tired(side):
    u = f"et{side}"
    iris = radial(f"{u}_iris", [(0, "#C4977D", 1), (0.6, "#A27662", 1), (1, "#75505E", 1)],
                  cx=0.5, cy=0.72, r=0.62)
    lid_line = [(EX - 50, EY + 2), (EX - 25, EY - 6), (EX, EY - 8), (EX + 25, EY - 3), (EX + 51, EY + 9)]
    heavy = smooth([(EX - 60, EY - 70), (EX + 62, EY - 70)] + [(EX + 58, EY + 9)] + lid_line[::-1]
                   + [(EX - 60, EY + 2)], closed=True, tension=0.2)
    bag = ribbon(ellipse_points(EX, EY + 6, 46, 62, 130, 228, n=6), [1, 5, 9, 10, 9, 5, 1])
    lid = linear(f"{u}_lid", [(0, "#FFE6D8", 1), (1, "#FAD5C5", 1)], y1=EY - 58, y2=EY - 4, units="userSpaceOnUse")
    return _sides(side, [
        defs(_sclera_clip(f"{u}_c"), iris, lid),
        path(bag, fill=LILAC, stroke=None, opacity=0.45),
        ellipse(EX, EY, RX, RY, fill=WHITE, stroke=None),
        group([
            circle(EX, EY + 18, IRIS_R, fill=f"url(#{u}_iris)", stroke=OUT, width=DETAIL),
            circle(EX, EY + 20, PUPIL_R, fill=OUT_DARK, stroke=None),
            circle(EX - 12, EY + 10, 7, fill=WHITE, stroke=None, opacity=0.6),
            path(heavy, fill=f"url(#{u}_lid)", stroke=None),
        ], clip_path=f"url(#{u}_c)"),
        path(smooth(ellipse_points(EX, EY, RX, RY, 95, 265, n=10)), stroke=OUT, width=DETAIL),
        path(smooth(ellipse_points(EX, EY + 4, RX - 6, RY - 20, -50, 56, n=6)), stroke=OUT, width=DETAIL,
             opacity=0.3),
        path(ribbon(lid_line + [(EX + 60, EY + 16)], [3, 6, 7.5, 7.5, 6, 2]), fill=OUT, stroke=OUT, width=1),
        path(smooth(ellipse_points(EX, EY, RX, RY, 125, 160, n=4)), stroke=OUT, width=DETAIL, opacity=0.5),
    ], u)


def eye_closed(side):
    u = f"ec{side}"
    curve = [(EX - 48, EY + 4), (EX - 24, EY + 16), (EX, EY + 20), (EX + 26, EY + 15), (EX + 52, EY + 2)]
    lash1 = ribbon([(EX + 36, EY + 11), (EX + 44, EY + 22), (EX + 46, EY + 30)], [4, 2.5, 1])
    lash2 = ribbon([(EX + 48, EY + 4), (EX + 60, EY + 10), (EX + 66, EY + 16)], [4, 2.5, 1])
    return _sides(side, [
        defs(face_gradient(f"{u}_skin")),
        ellipse(EX + 8, EY - 4, RX + 22, RY + 12, fill=f"url(#{u}_skin)", stroke=None),
        path(ribbon(curve, [2, 5, 6.5, 6, 4]), fill=OUT, stroke=OUT, width=1),
        path(lash1, fill=OUT, stroke=OUT, width=1),
        path(lash2, fill=OUT, stroke=OUT, width=1),
    ], u)


def lens(side):
    """Neutral contact lens over the iris; tinted by the game."""
    u = f"ln{side}"
    cy = EY + IRIS_DY
    ring = (f"M{EX - IRIS_R},{cy} A{IRIS_R},{IRIS_R} 0 1,0 {EX + IRIS_R},{cy} "
            f"A{IRIS_R},{IRIS_R} 0 1,0 {EX - IRIS_R},{cy} Z "
            f"M{EX - PUPIL_R},{cy + 2} A{PUPIL_R},{PUPIL_R} 0 1,1 {EX + PUPIL_R},{cy + 2} "
            f"A{PUPIL_R},{PUPIL_R} 0 1,1 {EX - PUPIL_R},{cy + 2} Z")
    spokes = []
    for i in range(16):
        t = math.radians(i * 22.5)
        r0, r1 = PUPIL_R + 4, IRIS_R - 6
        spokes.append(path(f"M{EX + r0 * math.sin(t):.1f},{cy + 2 - r0 * math.cos(t):.1f} "
                           f"L{EX + r1 * math.sin(t):.1f},{cy + 2 - r1 * math.cos(t):.1f}",
                           stroke="#C9C2C6", width=2, opacity=0.8))
    grad = radial(f"{u}_g", [(0, WHITE, 1), (0.7, "#F4F1F3", 1), (1, "#CFC8CC", 1)])
    return _sides(side, [
        defs(_sclera_clip(f"{u}_c"), grad),
        group([
            path(ring, fill=f"url(#{u}_g)", stroke=None, fill_rule="evenodd", opacity=0.9),
            *spokes,
            circle(EX, cy, IRIS_R - 2, stroke="#B8B0B5", width=3.5),
            circle(EX, cy + 2, PUPIL_R + 2, stroke="#DDD7DA", width=2),
        ], clip_path=f"url(#{u}_c)"),
    ], u)


def liner(side):
    """Eye pencil line along the upper lid, with a small wing."""
    pts = ellipse_points(EX, EY, RX + 3, RY + 3, -78, 84, n=7)
    pts.append((EX + RX + 22, EY - 27))
    return _sides(side, [path(ribbon(pts, [2, 4, 6, 8, 9, 10, 10, 9, 2]),
                              fill=OUT_DARK, stroke=OUT_DARK, width=1)], f"lin{side}")


# --- Mascara lashes -------------------------------------------------------------

def _lash(angle, length, curl, thick=4.0, rx=RX + 2, ry=RY + 2, lower=False):
    """One lash rooted on the lid ellipse at angle (0 = top, clockwise)."""
    t = math.radians(angle)
    bx, by = EX + rx * math.sin(t), EY - ry * math.cos(t)
    nx, ny = math.sin(t) * ry, -math.cos(t) * rx
    ln = math.hypot(nx, ny)
    nx, ny = nx / ln, ny / ln
    tx, ty = (ny, -nx) if not lower else (-ny, nx)
    pts = [(bx, by),
           (bx + nx * length * 0.5 + tx * curl * 0.15, by + ny * length * 0.5 + ty * curl * 0.15),
           (bx + nx * length * 0.85 + tx * curl * 0.55, by + ny * length * 0.85 + ty * curl * 0.55),
           (bx + nx * length + tx * curl, by + ny * length + ty * curl)]
    return path(ribbon(pts, [thick, thick * 0.7, thick * 0.4, 0.8]), fill=OUT, stroke=OUT, width=1)


LASH_STYLES = {
    # style: (upper lashes [(angle, length, curl)], lower lashes)
    1: ([(38, 16, 6), (58, 20, 8), (76, 22, 9)],
        [(112, 8, -3), (128, 7, -3)]),
    2: ([(-30, 12, 4), (-6, 15, 5), (16, 18, 7), (36, 20, 8), (56, 22, 9), (76, 24, 10)],
        [(108, 10, -3), (124, 9, -3), (140, 8, -2), (156, 7, -2)]),
    3: ([(30, 22, 10), (50, 28, 13), (68, 32, 15), (84, 30, 14)],
        [(104, 12, -4), (120, 11, -4), (136, 9, -3)]),
}


def lashes(style, side, where):
    up, down = LASH_STYLES[style]
    if where == "U":
        items = [_lash(a, l, c) for a, l, c in up]
    else:
        items = [_lash(a, l, c, thick=3.2, lower=True) for a, l, c in down]
    return _sides(side, items, f"ls{style}{side}{where}")


# --- Eye shadow areas (neutral, tinted by the game) -------------------------------

def _crescent(a0, a1, inner, outer, n=8):
    a = ellipse_points(EX, EY, inner[0], inner[1], a0, a1, n)
    b = ellipse_points(EX, EY + outer[2], outer[0], outer[1], a0, a1, n)
    return smooth(b + a[::-1], closed=True, tension=0.8)


def shadow_lid(side):
    u = f"sl{side}"
    g = radial(f"{u}_g", [(0, NEUTRAL, 0.95), (0.62, NEUTRAL, 0.95), (0.84, NEUTRAL, 0.6), (1, NEUTRAL, 0)],
               cx=EX + 6, cy=EY + 8, r=96, units="userSpaceOnUse")
    return _sides(side, [defs(g), path(_crescent(-84, 104, (RX - 2, RY - 4), (RX + 18, RY + 32, 4)),
                                       fill=f"url(#{u}_g)", stroke=None)], u)


def shadow_lower(side):
    pts = ellipse_points(EX, EY + 2, RX + 4, RY + 6, 96, 200, n=7)
    return _sides(side, [path(ribbon(pts, [2, 6, 8, 8, 7, 5, 3, 1]), fill=NEUTRAL, stroke=None, opacity=0.7)],
                  f"sw{side}")


def shadow_corner(side):
    u = f"sc{side}"
    g = radial(f"{u}_g", [(0, NEUTRAL, 0.95), (0.6, NEUTRAL, 0.7), (1, NEUTRAL, 0)],
               cx=EX + 48, cy=EY - 26, r=54, units="userSpaceOnUse")
    return _sides(side, [defs(g), path(_crescent(0, 104, (RX - 2, RY - 4), (RX + 16, RY + 22, 2)),
                                       fill=f"url(#{u}_g)", stroke=None)], u)


def shadow_glitter(side):
    items = [
        sparkle(EX - 10, EY - 70, 7, fill=WHITE, opacity=0.95),
        sparkle(EX + 30, EY - 64, 9, fill=BUTTER, opacity=0.95),
        sparkle(EX + 56, EY - 44, 6, fill=WHITE, opacity=0.9),
        circle(EX + 10, EY - 72, 2.5, fill=WHITE, stroke=None, opacity=0.9),
        circle(EX - 30, EY - 62, 2, fill=BUTTER, stroke=None, opacity=0.9),
        circle(EX + 46, EY - 62, 2.2, fill=WHITE, stroke=None, opacity=0.9),
        circle(EX + 64, EY - 26, 2, fill=BUTTER, stroke=None, opacity=0.9),
    ]
    return _sides(side, items, f"sg{side}")
