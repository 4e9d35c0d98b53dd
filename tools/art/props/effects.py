"""Celebration and guidance effects: sparkles, stars, hearts, confetti, glow, arrow, hand."""
import math
from common import *


def crop(body, x0, y0, w, h):
    return g(body, f"translate({f(-x0)} {f(-y0)})")


# Pointing hand, drawn in one frame (index finger up) and cut into parts.
FINGER = (
    rect(63, 22, 48, 132, 24, SKIN, 4)
    + path("M73,52 Q73,38 82,34", "none", 0, 'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="5" stroke-linecap="round"')
    + rect(74, 29, 26, 22, 11, tint(SKIN, 0.6), 2.5, sc=SKIN_SH)
)
FINGER_BASE = (87, 140)

PALM = (
    rect(56, 206, 106, 44, 14, PINK, 4)
    + circle(78, 228, 4.5, WHITE, 0, 'fill-opacity="0.8"')
    + circle(108, 228, 4.5, WHITE, 0, 'fill-opacity="0.8"')
    + circle(138, 228, 4.5, WHITE, 0, 'fill-opacity="0.8"')
    + rect(46, 112, 124, 110, 44, SKIN, 4)
    + rect(102, 116, 70, 34, 17, SKIN, 4)
    + rect(102, 146, 72, 34, 17, SKIN, 4)
    + rect(100, 176, 66, 34, 17, SKIN, 4)
    + path("M58,150 Q58,128 76,122", "none", 0, 'stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="6" stroke-linecap="round"')
)
THUMB = (
    g(rect(30, 150, 86, 36, 18, SKIN, 4), "rotate(-32 50 176)")
    + g(rect(92, 157, 18, 22, 8, tint(SKIN, 0.6), 2, sc=SKIN_SH), "rotate(-32 50 176)")
)
THUMB_ROOT = (52, 178)


def hand_parts(sh):
    # palm crop
    px, py, pw, ph = 40, 106, 140, 150
    sh.add("hand_palm", pw, ph, crop(PALM, px, py, pw, ph),
           sh.pivot_px(pw, ph, 109 - px, 190 - py),
           note="pointing hand, fist with cuff. Draw order: index finger, palm, thumb. "
                f"Finger joint at palm px ({FINGER_BASE[0] - px},{FINGER_BASE[1] - py}), "
                f"thumb root at palm px ({THUMB_ROOT[0] - px},{THUMB_ROOT[1] - py}) from the palm's top-left")
    fx, fy, fw, fh = 60, 8, 54, 152
    sh.add("hand_index", fw, fh, crop(FINGER, fx, fy, fw, fh),
           sh.pivot_px(fw, fh, FINGER_BASE[0] - fx, FINGER_BASE[1] - fy),
           note="index finger; pivot at its joint, tip at the top; bend it a little to tap")
    tx, ty, tw, th = 24, 110, 108, 96
    sh.add("hand_thumb", tw, th, crop(THUMB, tx, ty, tw, th),
           sh.pivot_px(tw, th, THUMB_ROOT[0] - tx, THUMB_ROOT[1] - ty),
           note="thumb; pivot at its root")
    ax, ay, aw, ah = 22, 6, 160, 250
    sh.add("hand_full", aw, ah, crop(FINGER + PALM + THUMB, ax, ay, aw, ah),
           sh.pivot_px(aw, ah, 87 - ax, 20 - ay),
           note="the three hand parts together, for places that need no animation; pivot at the fingertip")


def build():
    sh = Sheet("effects")
    # sparkle
    s = 80
    sp = path(sparkle_d(s / 2, s / 2, 34, 0.2), BUTTER, 2.5)
    sp += path(sparkle_d(s / 2, s / 2, 14, 0.25), WHITE, 0, 'fill-opacity="0.85"')
    sh.add("sparkle", s, s, sp)
    sw = path(sparkle_d(s / 2, s / 2, 34, 0.2), WHITE, 2.5)
    sw += path(sparkle_d(s / 2, s / 2, 14, 0.25), tint(BUTTER, 0.3), 0)
    sh.add("sparkle_white", s, s, sw, note="white sparkle, tintable")
    # star
    s = 104
    star = path(rounded_poly(star_pts(s / 2, s / 2 + 3, 46, 22), 7), BUTTER, 4)
    star += path(rounded_poly(star_pts(s / 2, s / 2 + 3, 32, 15), 5), tint(BUTTER, 0.45), 0)
    star += hl_ellipse(s / 2 - 12, s / 2 - 8, 7, 4, -35, 0.85)
    sh.add("star", s, s, star)
    # heart
    hw, hh = 104, 96
    heart = path(heart_d(hw / 2, hh / 2 + 2, 44), PINK, 4)
    heart += hl_ellipse(hw / 2 - 22, hh / 2 - 16, 10, 6, -35, 0.8)
    heart += hl_ellipse(hw / 2 - 34, hh / 2 - 2, 3.5, 3.5, 0, 0.7)
    sh.add("heart", hw, hh, heart)
    # confetti
    sh.add("confetti_rect", 44, 30, rect(4, 4, 36, 22, 6, PINK, 2.5) + hl_stroke("M11,11 L22,11", 3, 0.7))
    sh.add("confetti_circle", 32, 32, circle(16, 16, 12, MINT, 2.5) + hl_ellipse(12, 12, 3.5, 2.2, -30, 0.8))
    sh.add("confetti_triangle", 40, 38, path(rounded_poly([(20, 5), (35, 33), (5, 33)], 4), SKY, 2.5))
    sh.add("confetti_squiggle", 58, 36, g(outlined_stroke("M8,20 Q15,6 22,15 T36,12 T46,10", 6, LILAC, 2.5), "translate(2 4)"))
    sh.add("confetti_star", 40, 40, path(rounded_poly(star_pts(20, 21.5, 17, 8), 3), BUTTER, 2.5))
    sh.add("confetti_heart", 40, 38, path(heart_d(20, 20, 15), PEACH, 2.5))
    # soft glow (tintable, no outline)
    gs = 256
    glow = rad_grad("glow", [(0, WHITE, 1), (0.35, WHITE, 0.7), (0.7, WHITE, 0.22), (1, WHITE, 0)])
    glow += circle(gs / 2, gs / 2, gs / 2, "url(#glow)", 0)
    sh.add("glow_soft", gs, gs, glow, note="white soft glow, tint and fade in code")
    # sparkle ring for guided objects
    rs = 300
    c = rs / 2
    ring = circle(c, c, 116, "none", 0, f'stroke="{BUTTER}" stroke-opacity="0.55" stroke-width="12"')
    ring += circle(c, c, 116, "none", 0, 'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="3"')
    for i in range(8):
        a = math.radians(-90 + i * 45)
        x, y = c + 116 * math.cos(a), c + 116 * math.sin(a)
        big = i % 2 == 0
        ring += path(sparkle_d(x, y, 22 if big else 13, 0.2), BUTTER if big else WHITE, 2.5)
    sh.add("sparkle_ring", rs, rs, ring, note="spin slowly over a guided object")
    # soft glowing ring over what the keyboard or a switch will use next
    fs = 256
    fc = fs / 2
    focus = circle(fc, fc, 108, "none", 0, f'stroke="{LILAC}" stroke-opacity="0.25" stroke-width="28"')
    focus += circle(fc, fc, 108, "none", 0, f'stroke="{BUTTER}" stroke-opacity="0.6" stroke-width="14"')
    focus += circle(fc, fc, 108, "none", 0, 'stroke="#FFFFFF" stroke-opacity="0.9" stroke-width="5"')
    sh.add("focus_ring", fs, fs, focus, note="stretched over what Tab or the arrow keys point at")
    # bouncing arrow, pointing down, pivot at the tip
    aw, ah = 132, 150
    pts = [(44, 8), (88, 8), (88, 62), (122, 62), (66, 140), (10, 62), (44, 62)]
    arrow = path(rounded_poly([(x, y + 6) for x, y in pts], 10), shade(PINK, 0.25), 4)
    arrow += path(rounded_poly(pts, 10), PINK, 4)
    arrow += hl_stroke("M56,22 L56,64", 7, 0.75)
    sh.add("arrow_bounce", aw, ah, arrow, sh.pivot_px(aw, ah, 66, 144), note="points down; pivot at the tip")
    # the hand
    hand_parts(sh)
    # foam and water
    bs = 88
    bub = circle(bs / 2, bs / 2, 38, WHITE, 2.5, 'fill-opacity="0.7" stroke-opacity="0.6"')
    bub += circle(bs / 2, bs / 2, 30, "none", 0, f'stroke="{SKY}" stroke-opacity="0.45" stroke-width="3"')
    bub += hl_stroke(f"M{bs / 2 - 22},{bs / 2 - 6} Q{bs / 2 - 18},{bs / 2 - 22} {bs / 2 - 4},{bs / 2 - 24}", 6, 0.95)
    bub += circle(bs / 2 + 18, bs / 2 + 16, 4, WHITE, 0)
    sh.add("foam_bubble", bs, bs, bub)
    fw, fh = 150, 110
    foam = ""
    for cx, cy, r in ((42, 62, 30), (78, 46, 34), (112, 64, 28), (74, 76, 28)):
        foam += circle(cx, cy, r, WHITE, 4)
    for cx, cy, r in ((42, 62, 28), (78, 46, 32), (112, 64, 26), (74, 76, 26)):
        foam += circle(cx, cy, r, WHITE, 0)
    foam += circle(70, 40, 8, tint(SKY, 0.5), 2.5) + circle(108, 58, 5, tint(SKY, 0.5), 2.5)
    foam += hl_stroke("M60,30 Q70,20 84,22", 5, 0.0)
    foam += circle(44, 58, 6, tint(SKY, 0.6), 2.5)
    sh.add("foam_puff", fw, fh, foam, note="a puff of foam made of bubbles")
    dw, dh = 64, 88
    drop = path(f"M32,6 C40,24 56,40 56,56 A24,24 0 0 1 8,56 C8,40 24,24 32,6 Z", SKY, 4)
    drop += hl_stroke("M20,56 Q20,46 26,40", 5, 0.8)
    drop += circle(40, 66, 3, WHITE, 0, 'fill-opacity="0.8"')
    sh.add("water_drop", dw, dh, drop)
    sh.write_manifest("Effect sprites. Pivot is 0..1 from the bottom-left.")


if __name__ == "__main__":
    build()
