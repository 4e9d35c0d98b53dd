"""Body, face base, ears, nose, mouth, cheeks and brows."""
from svgkit import *

FACE_D = ("M0,-206 C128,-206 218,-128 220,-6 C222,100 150,218 0,224 "
          "C-150,218 -222,100 -220,-6 C-218,-128 -128,-206 0,-206 Z")

LIPS_UPPER = "M-38,118 C-27,121 -16,113 -7,116 Q0,119 7,116 C16,113 27,121 38,118 Q0,142 -38,118 Z"
LIPS_LOWER = "M-38,118 Q0,142 38,118 C33,150 -33,150 -38,118 Z"
LIPS_ALL = ("M-38,118 C-27,121 -16,113 -7,116 Q0,119 7,116 C16,113 27,121 38,118 "
            "C33,150 -33,150 -38,118 Z")


def body():
    torso = ("M-58,296 C-112,300 -146,316 -156,356 L-150,664 L150,664 L156,356 "
             "C146,316 112,300 58,296 Z")
    arm = ("M-126,318 C-170,312 -204,344 -206,394 L-214,664 L-160,664 L-156,412 "
           "C-152,380 -146,346 -126,318 Z")
    neck = "M-40,180 L-44,312 Q0,336 44,312 L40,180 Z"
    return [
        defs(clip("body_neck", f'<path d="{neck}"/>')),
        path(torso, fill=SKIN),
        path(arm, fill=SKIN),
        mirror(path(arm, fill=SKIN)),
        path(neck, fill=SKIN),
        group(ellipse(0, 214, 56, 34, fill=SKIN_SHADE, stroke=None), clip_path="url(#body_neck)"),
        path("M-44,312 Q0,336 44,312", stroke=SKIN_SHADE, width=DETAIL),
    ]


def ears():
    ear = [
        ellipse(-212, 30, 30, 38, fill=SKIN),
        path("M-206,10 C-226,12 -230,44 -210,52", stroke=OUT, width=DETAIL, opacity=0.7),
        ellipse(-214, 32, 13, 19, fill=SKIN_SHADE, stroke=None, opacity=0.8),
    ]
    return [group(ear), mirror(group(ear))]


def face_base():
    return [
        defs(linear("face_g", [(0, "#FFEADD", 1), (0.7, SKIN, 1), (1, "#FCD9C7", 1)])),
        path(FACE_D, fill="url(#face_g)"),
    ]


def cheeks():
    g = radial("cheek_g", [(0, CHEEK, 0.75), (0.6, CHEEK, 0.45), (1, CHEEK, 0)])
    return [defs(g), ellipse(-140, 98, 44, 29, fill="url(#cheek_g)", stroke=None),
            ellipse(140, 98, 44, 29, fill="url(#cheek_g)", stroke=None)]


def nose():
    return [
        path("M-9,78 Q0,86 9,78", stroke=OUT, width=DETAIL, opacity=0.55),
        ellipse(-3, 70, 5, 3.5, fill=WHITE, stroke=None, opacity=0.7),
    ]


def mouth():
    return [
        path(LIPS_ALL, fill=LIP, stroke=None),
        path(LIPS_LOWER, fill="#FBB3C2", stroke=None),
        path(LIPS_ALL, stroke=OUT, width=DETAIL, opacity=0.85),
        path("M-38,118 Q0,142 38,118", stroke=OUT, width=DETAIL),
        path("M-45,112 Q-40,118 -44,124", stroke=OUT, width=DETAIL, opacity=0.6),
        path("M45,112 Q40,118 44,124", stroke=OUT, width=DETAIL, opacity=0.6),
    ]


def lips_tint():
    """Neutral overlay of the whole lips; the game multiplies it with the lip colour."""
    return [
        path(LIPS_ALL, fill=NEUTRAL, stroke=None, opacity=0.92),
        path(LIPS_UPPER, fill=NEUTRAL_SHADE, stroke=None, opacity=0.5),
        path("M-38,118 Q0,142 38,118", stroke="#B9B2B6", width=DETAIL),
    ]


def lips_shine():
    return [
        path("M-14,133 Q-4,138 6,136", stroke=WHITE, width=4, opacity=0.75),
        circle(14, 134, 2.5, fill=WHITE, stroke=None, opacity=0.7),
    ]


def _brow_r(width_scale=1.0):
    pts = [(52, -60), (72, -72), (96, -77), (120, -73), (136, -62)]
    w = [3.5 * width_scale, 6.5 * width_scale, 7.5 * width_scale, 6 * width_scale, 3 * width_scale]
    return ribbon(pts, w)


def brow(side, defined=False):
    if defined:
        d = _brow_r(1.35)
        shape = [path(d, fill=HAIR_DARK, stroke=HAIR_DARK, width=1.5),
                 path("M74,-71 Q96,-79 118,-72", stroke=BUTTER, width=1.5, opacity=0.5)]
    else:
        shape = [path(_brow_r(), fill=HAIR_LIGHT, stroke=HAIR_LIGHT, width=1)]
    g = group(shape)
    return [g] if side == "R" else [mirror(g)]
