"""The photo popup's pictures: the print the photo is shown on and the two messages after a save."""
from common import *


def _snapshot(w, h, ow):
    """A little photo of a sunny hill with a heart, in a white border; top-left at (0, 0)."""
    b = rect(0, 0, w, h, 10, WHITE, ow)
    b += rect(12, 12, w - 24, h - 44, 5, tint(SKY, 0.35), ow * 0.65)
    b += path(f"M12,{h - 50} L{w * 0.38},{h * 0.42} L{w * 0.58},{h * 0.6} L{w * 0.72},{h * 0.5} L{w - 12},{h - 56} "
              f"L{w - 12},{h - 32} L12,{h - 32} Z", tint(MINT, 0.1), 0)
    b += circle(w * 0.74, h * 0.26, 11, BUTTER, ow * 0.6)
    b += path(heart_d(w / 2, h - 18, 7), PINK, ow * 0.55)
    return b


def _badge(cx, cy, r, colour, mark):
    b = circle(cx, cy + 5, r, shade(colour, 0.28), 4)
    b += circle(cx, cy, r, colour, 4)
    b += hl_ellipse(cx - r * 0.4, cy - r * 0.5, r * 0.3, r * 0.14, -30, 0.75)
    return b + outlined_stroke(mark, 13, ow=4)


def add_photo_sprites(sh):
    # the print the photo sits on: a white card with a soft rim, stretched around any photo (9-slice)
    pw, ph = 160, 160
    card = rect(4, 6, pw - 8, ph - 8, 22, shade(LILAC, 0.18), 4)
    card += rect(4, 4, pw - 8, ph - 10, 22, WHITE, 4)
    card += hl_stroke("M16,40 Q16,16 40,16", 5, 0.0)
    sh.add("photo_print", pw, ph, card,
           note="9-slice: border insets 30 px on every side; the photo goes inside, about 16 px from the rim",
           extra={"border": "[30, 30, 30, 30]"})

    # "it is in your pictures": the little photo with a big mint tick
    mw, mh = 360, 300
    sw, shh = 220, 190
    saved = g(_snapshot(sw, shh, 4), f"translate(40 40) rotate(-6 {sw / 2} {shh / 2})")
    saved += _badge(262, 204, 56, MINT, "M236,206 L254,224 L290,186")
    saved += path(sparkle_d(300, 62, 18), BUTTER, 2.5) + path(sparkle_d(36, 244, 12), tint(BUTTER, 0.2), 2.5)
    sh.add("msg_saved", mw, mh, saved, note="message after a save: the photo is kept (a tick on it)")

    # "it could not be kept": the same photo, pale, with a soft pink cross and a little cloud
    failed = f'<g opacity="0.75">{g(_snapshot(sw, shh, 4), f"translate(40 40) rotate(6 {sw / 2} {shh / 2})")}</g>'
    failed += _badge(262, 204, 56, PINK, "M242,184 L282,224 M282,184 L242,224")
    cloud = (circle(292, 64, 22, tint(SKY, 0.5), 3) + circle(318, 72, 17, tint(SKY, 0.5), 3)
             + circle(268, 74, 16, tint(SKY, 0.5), 3) + rect(266, 70, 56, 22, 11, tint(SKY, 0.5), 0))
    sh.add("msg_failed", mw, mh, failed + cloud, note="message after a failed save: the photo was not kept (a cross on it)")
