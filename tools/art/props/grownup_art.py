"""The grown-ups' corner's pictures: the plain lock that opens it (dull on purpose, so a child leaves it alone), the
box its switches tick, and the small pictures beside its choices."""
from common import *
from photo_art import _snapshot

DULL = "#CFC8CE"
DULL_LINE = "#8E8490"


def _lock(cx, cy, s, body, line, sw):
    shackle = (f'<path d="M{f(cx - 15 * s)},{f(cy - 2 * s)} L{f(cx - 15 * s)},{f(cy - 14 * s)} '
               f'A{f(15 * s)},{f(15 * s)} 0 0 1 {f(cx + 15 * s)},{f(cy - 14 * s)} L{f(cx + 15 * s)},{f(cy - 2 * s)}" '
               f'fill="none" stroke="{line}" stroke-width="{f(7 * s)}" stroke-linecap="round"/>')
    case = rect(cx - 24 * s, cy - 4 * s, 48 * s, 38 * s, 8 * s, body, sw, sc=line)
    keyhole = circle(cx, cy + 11 * s, 5 * s, line, 0) + rect(cx - 2.5 * s, cy + 12 * s, 5 * s, 12 * s, 2 * s, line, 0)
    return shackle + case + keyhole


def _finger(cx, cy):
    """A pointing hand seen from the side, its fingertip at (cx, cy)."""
    hand = path(rounded_poly([(cx - 9, cy), (cx + 9, cy), (cx + 9, cy + 24), (cx + 26, cy + 30), (cx + 26, cy + 58),
                              (cx - 14, cy + 58), (cx - 16, cy + 34), (cx - 9, cy + 30)], 7), WHITE, 3.5)
    return hand


def add_grownup_sprites(sh):
    d = 120
    lock = rect(6, 6, d - 12, d - 12, 22, DULL, 3, sc=DULL_LINE)
    lock += _lock(d / 2, d / 2 - 4, 1.2, tint(DULL, 0.4), DULL_LINE, 3)
    sh.add("btn_grownups", d, d, lock, note="the grown-ups' corner's button on the title: plain and dull, not for children")

    b = 80
    box = rect(4, 4, b - 8, b - 8, 16, WHITE, 4)
    sh.add("toggle_box", b, b, box, note="the box a grown-ups' switch ticks (the tick: item_selected_badge)")

    i = 100
    moon = path(f"M62,18 A34,34 0 1 0 82,66 A27,27 0 1 1 62,18 Z", BUTTER, 3.5)
    cloud = (circle(58, 74, 12, WHITE, 3.5) + circle(74, 70, 15, WHITE, 3.5) + circle(88, 78, 10, WHITE, 3.5)
             + rect(50, 74, 44, 14, 7, WHITE, 0))
    sh.add("icon_calm", i, i, moon + cloud, note="calm mode: a moon and a cloud")
    swatch = circle(50, 50, 38, PINK, 3.5)
    swatch += "".join(circle(x, y, 6, shade(PINK, 0.45), 0) for x, y in
                      ((36, 34), (64, 34), (50, 50), (36, 66), (64, 66), (22, 50), (78, 50)))
    sh.add("icon_patterns", i, i, swatch, note="swatch patterns: a swatch with dots")
    arrow = outlined_stroke("M14,22 L70,22 M56,10 L72,22 L56,34", 7, fill=SKY, ow=3)
    sh.add("icon_touch_drag", i, i, arrow + _finger(40, 38), note="moving a tool by dragging: a finger and an arrow")
    rings = (circle(50, 30, 12, "none", 0, f'stroke="{SKY}" stroke-width="5"')
             + circle(50, 30, 22, "none", 0, f'stroke="{tint(SKY, 0.3)}" stroke-width="4"'))
    sh.add("icon_touch_tap", i, i, rings + _finger(50, 30), note="moving a tool by a tap and a tap: a finger tapping")
    sh.add("icon_touch_both", i, i, rings + arrow + _finger(50, 30), note="moving a tool either way")

    sw, shh = 180, 156
    stack = "".join(g(_snapshot(sw, shh, 4), f"translate({x} {y}) rotate({a} {sw / 2} {shh / 2})")
                    for x, y, a in ((30, 40, -12), (80, 28, 4), (130, 44, 14)))
    sh.add("photos_all", 340, 240, stack, note="every photo of the album: a fanned stack of little photos")
