"""Hairpins, worn high on the right-hand side of the head (as seen on screen)."""
import math

from svgkit import *
from art_outfits import bow

PX, PY = 176, -238


def _bar():
    return [path(f"M{PX - 46},{PY + 28} Q{PX},{PY + 22} {PX + 42},{PY + 8}", stroke=OUT, width=10),
            path(f"M{PX - 46},{PY + 28} Q{PX},{PY + 22} {PX + 42},{PY + 8}", stroke="#E4DDE8", width=5)]


def _pin1():
    """A big pink bow."""
    return [group(bow(0, 0, 1.45, PINK, PINK_DEEP), transform=f"translate({PX} {PY}) rotate(-18)")]


def _pin2():
    """A shining star clip."""
    return _bar() + [
        star(PX, PY, 44, 21, BUTTER, stroke=OUT, width=BIG, rot=-12),
        star(PX, PY, 26, 13, "#FFF1C4", stroke=None, rot=-12),
        path(f"M{PX - 20},{PY - 10} Q{PX - 14},{PY - 22} {PX - 2},{PY - 26}", stroke=WHITE, width=4, opacity=0.8),
        sparkle(PX + 46, PY - 36, 10, fill=WHITE, opacity=0.9),
    ]


def _pin3():
    """A flower with five round petals."""
    petals = []
    for i in range(5):
        t = math.radians(-10 + i * 72)
        x, y = PX + 26 * math.sin(t), PY - 26 * math.cos(t)
        petals.append(circle(x, y, 21, fill=PEACH if i % 2 else PINK_LIGHT, stroke=OUT, width=DETAIL + 0.5))
    return [
        path(f"M{PX - 30},{PY + 30} Q{PX - 50},{PY + 46} {PX - 66},{PY + 40} Q{PX - 48},{PY + 20} {PX - 30},{PY + 30} Z",
             fill=MINT, stroke=OUT, width=DETAIL + 0.5),
        *petals,
        circle(PX, PY, 15, fill=BUTTER, stroke=OUT, width=DETAIL + 0.5),
        circle(PX - 5, PY - 5, 5, fill=WHITE, stroke=None, opacity=0.8),
    ]


def _pin4():
    """A heart clip with a little sparkle."""
    return _bar() + [
        heart(PX, PY, 34, PINK, stroke=OUT, width=BIG),
        heart(PX - 2, PY - 2, 18, PINK_LIGHT, stroke=None, opacity=0.8),
        path(f"M{PX - 24},{PY - 14} Q{PX - 20},{PY - 26} {PX - 8},{PY - 22}", stroke=WHITE, width=4, opacity=0.85),
        sparkle(PX + 34, PY - 34, 10, fill=WHITE, opacity=0.9),
        sparkle(PX - 40, PY + 20, 7, fill=BUTTER, opacity=0.95),
    ]


def _scaled(items, k=1.25):
    return [group(items, transform=f"translate({PX} {PY}) scale({k}) translate({-PX} {-PY})")]


def pin1():
    return _scaled(_pin1())


def pin2():
    return _scaled(_pin2())


def pin3():
    return _scaled(_pin3())


def pin4():
    return _scaled(_pin4())
