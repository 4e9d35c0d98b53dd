"""Cleansing marks, the tear and the blusher reveals.

The story, spot by spot: a dusty smudge (lifted by the toner pad) hides a few
stubborn flecks; the brush turns the flecks into foam with bubbles; the cotton
wipes the foam away and leaves a clean twinkle.
"""
import math
from svgkit import *

# Four spots shared by the toner, the brush and the cotton: forehead, left
# cheek, right cheek, chin. The toner has one more mark on the nose tip.
SPOTS = [(0, -40), (-148, 102), (148, 102), (0, 186)]
SIZES = [0.75, 1.0, 1.0, 0.8]
NOSE = (0, 74)


def _blob(cx, cy, r, seed, n=9, wobble=0.22):
    pts = []
    for i in range(n):
        t = 2 * math.pi * i / n
        k = 1 + wobble * math.sin(seed * 1.9 + i * 2.3) * math.cos(seed + i * 1.1)
        pts.append((cx + r * 1.25 * k * math.cos(t), cy + r * 0.85 * k * math.sin(t)))
    return smooth(pts, closed=True)


def dust(i):
    """Toner-stage smudge: a soft brownish patch with a few grains."""
    if i == 2:
        (cx, cy), s = NOSE, 0.45
    else:
        j = i if i < 2 else i - 1
        (cx, cy), s = SPOTS[j], SIZES[j]
    r = 34 * s
    return [
        path(_blob(cx, cy, r, i + 1), fill="#9C8790", stroke=None, opacity=0.34),
        path(_blob(cx + 4 * s, cy + 3 * s, r * 0.6, i + 7), fill="#8C7480", stroke=None, opacity=0.26),
        path(f"M{fmt(cx - r * 0.8)},{fmt(cy - r * 0.1)} q{fmt(r * 0.4)},{fmt(-r * 0.35)} {fmt(r * 0.8)},{fmt(-r * 0.05)}",
             stroke="#8C7480", width=DETAIL, opacity=0.4),
        path(f"M{fmt(cx - r * 0.3)},{fmt(cy + r * 0.45)} q{fmt(r * 0.4)},{fmt(-r * 0.3)} {fmt(r * 0.8)},0",
             stroke="#8C7480", width=DETAIL, opacity=0.4),
        circle(cx + r * 1.1, cy - r * 0.45, 2.6 * max(s, 0.7), fill="#8C7480", stroke=None, opacity=0.5),
        circle(cx - r * 1.05, cy + r * 0.4, 2.2 * max(s, 0.7), fill="#8C7480", stroke=None, opacity=0.45),
    ]


def flecks(i):
    """Brush targets: little dots of grime left once the dust is gone."""
    (cx, cy), s = SPOTS[i], SIZES[i]
    dots = [(-14, -8, 3.6), (10, -12, 3), (16, 8, 3.8), (-6, 12, 3.2), (-22, 8, 2.4)]
    return [circle(cx + dx * s * 1.3, cy + dy * s * 1.3, r, fill=HAIR_DARK, stroke=None, opacity=0.5)
            for dx, dy, r in dots]


def _bubble(x, y, r):
    return [
        circle(x, y, r, fill=SKY_LIGHT, stroke=SKY_DEEP, width=DETAIL, fill_opacity=0.45),
        path(f"M{fmt(x - r * 0.55)},{fmt(y - r * 0.1)} A{fmt(r * 0.6)},{fmt(r * 0.6)} 0 0,1 {fmt(x)},{fmt(y - r * 0.6)}",
             stroke=WHITE, width=max(2.0, r * 0.22), opacity=0.85),
    ]


def foam(i):
    """Foam the brush lays on a spot: a soft cloud of suds."""
    (cx, cy), s = SPOTS[i], SIZES[i] * 1.3
    blobs = [(-22, 4, 18), (0, -8, 22), (22, 2, 19), (-8, 14, 16), (12, 14, 15)]
    uid = f"fm{i}"
    d = " ".join(f"M{fmt(cx + dx * s - r * s)},{fmt(cy + dy * s)} a{fmt(r * s)},{fmt(r * s)} 0 1,0 {fmt(2 * r * s)},0 "
                 f"a{fmt(r * s)},{fmt(r * s)} 0 1,0 {fmt(-2 * r * s)},0 Z" for dx, dy, r in blobs)
    g = radial(f"{uid}_g", [(0, WHITE, 1), (0.7, WHITE, 1), (1, SKY_LIGHT, 1)], cx=0.45, cy=0.35, r=0.7)
    return [
        defs(g),
        path(d, fill=OUT, stroke=OUT, width=BIG + 1, opacity=0.35),
        path(d, fill=f"url(#{uid}_g)", stroke=None),
        circle(cx - 8 * s, cy - 14 * s, 5 * s, fill=WHITE, stroke=None, opacity=0.9),
        circle(cx + 16 * s, cy - 4 * s, 3 * s, fill=SKY_LIGHT, stroke=None, opacity=0.9),
    ]


BUBBLE_OFFSETS = [(-40, -26, 9), (42, -22, 7), (34, 28, 10)]


def bubble(k):
    """Loose bubbles of the foam: three per spot, numbered 4..15 after the cotton targets."""
    spot = (k - 4) // 3
    (cx, cy), s = SPOTS[spot], SIZES[spot]
    dx, dy, r = BUBBLE_OFFSETS[(k - 4) % 3]
    s, r = s * 1.25, r * 1.2
    if spot == 0:   # the forehead is narrow: keep bubbles clear of the brows
        dy = dy * 0.6 - 6
    return _bubble(cx + dx * s, cy + dy * s, r)


def clean(i):
    """The clean twinkle the cotton leaves where it wiped."""
    (cx, cy), s = SPOTS[i], SIZES[i] * 1.35
    g = radial(f"cl{i}_g", [(0, WHITE, 0.7), (1, WHITE, 0)])
    return [
        defs(g),
        ellipse(cx, cy, 40 * s, 30 * s, fill=f"url(#cl{i}_g)", stroke=None),
        sparkle(cx + 6 * s, cy - 4 * s, 17 * s, fill=WHITE, opacity=0.95, stroke=BUTTER_DEEP, width=2),
        sparkle(cx - 20 * s, cy + 10 * s, 8 * s, fill=BUTTER, opacity=0.95),
        circle(cx + 24 * s, cy + 14 * s, 3 * s, fill=WHITE, stroke=None, opacity=0.9),
    ]


def tear():
    x, y = -150, 66
    d = (f"M{x + 4},{y - 26} C{x + 8},{y - 14} {x + 14},{y - 6} {x + 13},{y + 4} "
         f"C{x + 12},{y + 14} {x + 4},{y + 18} {x - 2},{y + 17} C{x - 10},{y + 16} {x - 14},{y + 8} {x - 12},{y} "
         f"C{x - 10},{y - 8} {x},{y - 14} {x + 4},{y - 26} Z")
    g = linear("tear_g", [(0, SKY_LIGHT, 1), (1, SKY, 1)])
    return [
        defs(g),
        path(d, fill="url(#tear_g)", stroke=OUT, width=DETAIL),
        path(f"M{x - 6},{y + 4} Q{x - 6},{y - 4} {x},{y - 10}", stroke=WHITE, width=3.5, opacity=0.85),
        circle(x + 5, y + 8, 2.2, fill=WHITE, stroke=None, opacity=0.8),
    ]


def blush(side):
    """Blusher reveal: a soft round neutral glow, tinted by the game."""
    cx = -140 if side == "L" else 140
    g = radial(f"bl{side}_g", [(0, NEUTRAL, 0.95), (0.55, NEUTRAL, 0.7), (1, NEUTRAL, 0)])
    return [defs(g), ellipse(cx, 100, 54, 36, fill=f"url(#bl{side}_g)", stroke=None)]
