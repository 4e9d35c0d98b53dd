"""Body, face base, ears, nose, mouth, cheeks and brows."""
from svgkit import *

FACE_D = ("M0,-206 C128,-206 218,-128 220,-6 C222,100 150,218 0,224 "
          "C-150,218 -222,100 -220,-6 C-218,-128 -128,-206 0,-206 Z")

MOUTH_LINE = "M-34,114 Q0,136 34,114"
LIPS_UPPER = "M-34,114 C-24,116 -14,110 -6,112 Q0,115 6,112 C14,110 24,116 34,114 Q0,136 -34,114 Z"
LIPS_LOWER = "M-34,114 Q0,136 34,114 C29,144 -29,144 -34,114 Z"
LIPS_ALL = ("M-34,114 C-24,116 -14,110 -6,112 Q0,115 6,112 C14,110 24,116 34,114 "
            "C29,144 -29,144 -34,114 Z")


def body():
    torso = ("M-50,280 C-100,282 -130,296 -138,334 L-132,664 L132,664 L138,334 "
             "C130,296 100,282 50,280 Z")
    arm = ("M-110,294 C-150,288 -176,318 -178,362 L-186,664 L-138,664 L-136,382 "
           "C-132,350 -128,320 -110,294 Z")
    neck = "M-36,180 L-38,290 Q0,304 38,290 L36,180 Z"
    return [
        defs(clip("body_neck", f'<path d="{neck}"/>')),
        path(torso, fill=SKIN),
        path(arm, fill=SKIN),
        mirror(path(arm, fill=SKIN)),
        path(neck, fill=SKIN),
        group(ellipse(0, 212, 50, 30, fill=SKIN_SHADE, stroke=None), clip_path="url(#body_neck)"),
        path("M-38,290 Q0,304 38,290", stroke=SKIN_SHADE, width=DETAIL),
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
        defs(face_gradient("face_g")),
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


MOUTH_T = "translate(0 124) scale(1.22) translate(0 -126)"


def mouth():
    return [group([
        path(LIPS_ALL, fill=LIP, stroke=None),
        path(LIPS_LOWER, fill="#FBB3C2", stroke=None),
        path(LIPS_ALL, stroke=OUT, width=2, opacity=0.45),
        path(MOUTH_LINE, stroke=OUT, width=DETAIL),
    ], transform=MOUTH_T)]


def lips_tint():
    """Neutral overlay of the whole lips; the game multiplies it with the lip colour."""
    return [group([
        path(LIPS_ALL, fill=NEUTRAL, stroke=None, opacity=0.92),
        path(LIPS_UPPER, fill=NEUTRAL_SHADE, stroke=None, opacity=0.5),
        path(MOUTH_LINE, stroke="#B9B2B6", width=DETAIL),
    ], transform=MOUTH_T)]


def lips_shine():
    return [group([
        path("M-13,132 Q-4,136 5,134", stroke=WHITE, width=4, opacity=0.75),
        circle(13, 132, 2.5, fill=WHITE, stroke=None, opacity=0.7),
    ], transform=MOUTH_T)]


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
