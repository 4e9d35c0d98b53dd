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


def _pin5():
    """A butterfly with lilac wings."""
    wing_u = f"M{PX},{PY} C{PX + 10},{PY - 46} {PX + 58},{PY - 60} {PX + 62},{PY - 26} C{PX + 64},{PY - 6} {PX + 30},{PY + 4} {PX},{PY} Z"
    wing_d = f"M{PX},{PY} C{PX + 30},{PY + 4} {PX + 50},{PY + 20} {PX + 40},{PY + 40} C{PX + 30},{PY + 54} {PX + 6},{PY + 34} {PX},{PY} Z"
    mirror_x = f"translate({2 * PX} 0) scale(-1 1)"
    wings = [path(wing_u, fill=LILAC, stroke=OUT, width=BIG), path(wing_d, fill=PINK_LIGHT, stroke=OUT, width=BIG),
             circle(PX + 36, PY - 28, 9, fill=LILAC_LIGHT, stroke=None), circle(PX + 26, PY + 20, 6, fill=WHITE, stroke=None, opacity=0.8)]
    return [
        group(wings), group(wings, transform=mirror_x),
        ellipse(PX, PY + 2, 9, 30, fill=OUT, stroke=None),
        path(f"M{PX - 3},{PY - 26} Q{PX - 12},{PY - 46} {PX - 20},{PY - 50}", stroke=OUT, width=DETAIL),
        path(f"M{PX + 3},{PY - 26} Q{PX + 12},{PY - 46} {PX + 20},{PY - 50}", stroke=OUT, width=DETAIL),
        circle(PX - 20, PY - 50, 4, fill=PINK, stroke=None), circle(PX + 20, PY - 50, 4, fill=PINK, stroke=None),
        path(f"M{PX - 40},{PY - 36} Q{PX - 30},{PY - 46} {PX - 16},{PY - 44}", stroke=WHITE, width=4, opacity=0.8),
    ]


def _pin6():
    """A little golden crown with pink and sky gems."""
    crown = (f"M{PX - 48},{PY + 26} L{PX - 54},{PY - 26} L{PX - 24},{PY - 4} L{PX},{PY - 44} L{PX + 24},{PY - 4} "
             f"L{PX + 54},{PY - 26} L{PX + 48},{PY + 26} Q{PX},{PY + 36} {PX - 48},{PY + 26} Z")
    return [
        path(crown, fill=BUTTER, stroke=OUT, width=BIG),
        path(f"M{PX - 46},{PY + 12} Q{PX},{PY + 22} {PX + 46},{PY + 12}", stroke=BUTTER_DEEP, width=5),
        circle(PX, PY + 12, 9, fill=PINK, stroke=OUT, width=DETAIL),
        circle(PX - 28, PY + 10, 6, fill=SKY, stroke=OUT, width=2), circle(PX + 28, PY + 10, 6, fill=SKY, stroke=OUT, width=2),
        circle(PX - 54, PY - 30, 7, fill=PINK, stroke=OUT, width=2), circle(PX, PY - 48, 8, fill=PINK, stroke=OUT, width=2),
        circle(PX + 54, PY - 30, 7, fill=PINK, stroke=OUT, width=2),
        path(f"M{PX - 36},{PY - 4} L{PX - 40},{PY + 2}", stroke=WHITE, width=4, opacity=0.8),
        sparkle(PX + 58, PY - 56, 10, fill=WHITE, opacity=0.9),
    ]


def _pin7():
    """A pink strawberry with butter seeds and mint leaves."""
    berry = (f"M{PX},{PY + 46} C{PX - 30},{PY + 40} {PX - 46},{PY + 4} {PX - 40},{PY - 16} "
             f"C{PX - 34},{PY - 36} {PX + 34},{PY - 36} {PX + 40},{PY - 16} C{PX + 46},{PY + 4} {PX + 30},{PY + 40} {PX},{PY + 46} Z")
    leaves = []
    for a in (-60, -25, 10, 45):
        t = math.radians(a)
        x, y = PX + 26 * math.sin(t), PY - 30 - 8 * math.cos(t)
        leaves.append(ellipse(x, y, 10, 18, fill=MINT, stroke=OUT, width=DETAIL,
                              transform=f"rotate({a + 90 if a > 0 else a - 90} {fmt(x)} {fmt(y)})"))
    seeds = [ellipse(PX + dx, PY + dy, 3, 4.5, fill=BUTTER, stroke=None) for dx, dy in
             ((-20, -6), (0, -10), (20, -6), (-12, 12), (12, 12), (0, 28), (-26, 10), (26, 10))]
    return _bar() + [path(berry, fill=PINK, stroke=OUT, width=BIG), *seeds, *leaves,
                     circle(PX, PY - 36, 7, fill=MINT_DEEP, stroke=OUT, width=2),
                     path(f"M{PX - 28},{PY - 8} Q{PX - 24},{PY - 22} {PX - 12},{PY - 26}", stroke=WHITE, width=4, opacity=0.8)]


def _pin8():
    """A rainbow on a little cloud."""
    bands = [(PINK, 46), (BUTTER, 36), (MINT, 26)]
    out = _bar()
    for colour, r in bands:
        out.append(path(f"M{PX - r},{PY + 10} A{r},{r} 0 0,1 {PX + r},{PY + 10}", stroke=OUT, width=15))
        out.append(path(f"M{PX - r},{PY + 10} A{r},{r} 0 0,1 {PX + r},{PY + 10}", stroke=colour, width=9))
    for cx in (PX - 44, PX + 44):
        out += [circle(cx, PY + 18, 20, fill=WHITE, stroke=OUT, width=DETAIL + 0.5),
                circle(cx + (10 if cx > PX else -10), PY + 26, 16, fill=WHITE, stroke=OUT, width=DETAIL + 0.5),
                ellipse(cx, PY + 30, 26, 12, fill=WHITE, stroke=None)]
    out.append(sparkle(PX + 8, PY - 54, 9, fill=BUTTER, opacity=0.95))
    return out


def _pin9():
    """A butter crescent moon with a little star."""
    moon = (f"M{PX + 10},{PY - 46} A46,46 0 1,0 {PX + 40},{PY + 30} A36,36 0 1,1 {PX + 10},{PY - 46} Z")
    return _bar() + [
        path(moon, fill=BUTTER, stroke=OUT, width=BIG),
        path(f"M{PX - 30},{PY - 14} Q{PX - 26},{PY - 30} {PX - 12},{PY - 36}", stroke=WHITE, width=4, opacity=0.8),
        circle(PX - 14, PY + 18, 5, fill=BUTTER_DEEP, stroke=None, opacity=0.8),
        star(PX + 34, PY - 14, 18, 8, SKY_LIGHT, stroke=OUT, width=DETAIL),
        sparkle(PX + 50, PY - 50, 8, fill=WHITE, opacity=0.9),
    ]


def pin5():
    return _scaled(_pin5())


def pin6():
    return _scaled(_pin6())


def pin7():
    return _scaled(_pin7())


def pin8():
    return _scaled(_pin8())


def pin9():
    return _scaled(_pin9())
