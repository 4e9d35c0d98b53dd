"""The word balloon's picture stories: small pictures a child reads without words, joined by arrows.

Every picture sits in a 120 x 120 box on a soft round backdrop, so a row of three reads as one story."""
from common import *

S = 120
C = S / 2


def _backdrop(colour):
    return circle(C, C + 3, 52, tint(colour, 0.55), 0) + circle(C, C, 52, tint(colour, 0.78), 2.5, sc=tint(colour, 0.2))


def tear():
    b = _backdrop(SKY)
    b += path("M60,22 C66,40 82,56 82,72 A22,22 0 0 1 38,72 C38,56 54,40 60,22 Z", tint(SKY, 0.2), 4)
    b += hl_stroke("M48,72 Q48,62 54,56", 5, 0.8)
    # a little sad mouth on the tear: it is her crying
    b += path("M52,84 Q60,78 68,84", "none", 2.5)
    b += circle(52, 70, 3, OL, 0) + circle(68, 70, 3, OL, 0)
    return b


def drop():
    b = _backdrop(MINT)
    b += path("M60,18 C68,38 86,54 86,72 A26,26 0 0 1 34,72 C34,54 52,38 60,18 Z", SKY, 4)
    b += hl_stroke("M45,72 Q45,60 52,53", 5, 0.8)
    b += circle(70, 82, 4, WHITE, 0, 'fill-opacity="0.8"')
    b += circle(30, 34, 6, tint(SKY, 0.4), 2.5) + circle(92, 40, 4.5, tint(SKY, 0.4), 2.5)
    return b


def sparkle():
    b = _backdrop(BUTTER)
    b += path(sparkle_d(58, 62, 36, 0.24), BUTTER, 4)
    b += hl_stroke("M50,50 Q54,44 58,40", 4, 0.8)
    b += path(sparkle_d(90, 30, 11), WHITE, 2.5) + path(sparkle_d(30, 92, 8), WHITE, 2.5)
    return b


def lipstick():
    b = _backdrop(PINK)
    b += path("M48,56 L48,40 Q48,24 66,20 L72,20 L72,56 Z", shade(PINK, 0.1), 4)
    b += hl_stroke("M54,48 L54,40 Q55,32 62,28", 4, 0.7)
    b += rect(42, 54, 36, 14, 4, tint(LILAC, 0.3), 4)
    b += rect(40, 66, 40, 34, 8, LILAC, 4)
    b += hl_stroke("M47,74 L47,92", 4, 0.7)
    return b


def dress():
    b = _backdrop(LILAC)
    b += path("M48,22 L72,22 L76,46 L96,94 Q60,104 24,94 L44,46 Z", PINK, 4)
    b += path("M44,46 Q60,54 76,46", "none", 2.5)
    b += path("M30,90 Q60,98 90,90", "none", 2.5, sc=shade(PINK, 0.3))
    b += path(heart_d(60, 36, 6), WHITE, 2)
    b += hl_stroke("M50,58 Q44,72 40,84", 4, 0.7)
    return b


def party_balloon():
    b = _backdrop(PEACH)
    b += path("M60,92 Q54,100 62,106 Q68,110 62,114", "none", 2.5)
    b += ellipse(60, 52, 26, 32, PINK, 4)
    b += path("M55,84 L65,84 L60,92 Z", PINK, 3)
    b += hl_ellipse(49, 40, 6, 10, 20, 0.75)
    b += path(sparkle_d(94, 26, 9), BUTTER, 2.5) + path(sparkle_d(26, 84, 7), BUTTER, 2.5)
    return b


def camera():
    b = _backdrop(SKY)
    b += rect(46, 30, 28, 14, 5, WHITE, 4)
    b += rect(24, 38, 72, 52, 14, WHITE, 4)
    b += circle(60, 64, 17, tint(SKY, 0.1), 4) + circle(60, 64, 8, shade(SKY, 0.3), 0)
    b += hl_ellipse(55, 59, 4, 3, -30, 0.9)
    b += circle(84, 48, 4.5, BUTTER, 2.5)
    return b


def heart():
    b = _backdrop(PINK)
    b += path(heart_d(60, 62, 34), PINK, 4)
    b += hl_stroke("M40,50 Q42,40 52,38", 5, 0.8)
    return b


def arrow():
    w, h = 64, 44
    return w, h, outlined_stroke("M10,22 L52,22 M38,10 L52,22 L38,34", 11, fill=tint(PINK, 0.3), ow=3)


PICTURES = {
    "tear": (tear, "a tear with a sad little face: she cried"),
    "drop": (drop, "a water drop: washing"),
    "sparkle": (sparkle, "a sparkle: clean and pretty"),
    "lipstick": (lipstick, "a lipstick: make-up"),
    "dress": (dress, "a dress: dressing up"),
    "party": (party_balloon, "a party balloon: the party"),
    "camera": (camera, "a camera: the photo"),
    "heart": (heart, "a heart: love it"),
}


def add_story_sprites(sh):
    for key, (draw, note) in PICTURES.items():
        sh.add(f"story_{key}", S, S, draw(), note=f"picture story, 120 x 120 px; {note}")
    w, h, body = arrow()
    sh.add("story_arrow", w, h, body, note="arrow from one story picture to the next")
