"""The list of the girl's layers: files, object paths, draw order, tinting."""
from functools import partial as P

import art_eyes as E
import art_face as F
import art_hair as H
import art_marks as M
import art_outfits as O
import art_pins as N

# Draw order bands, back to front.
ORD = dict(
    hair_back=100, body=200, outfit=300, ears=390, face=400, cheeks=410, nose=420,
    mouth=430, lips_tint=432, lips_shine=434, blush=440,
    shadow_lid=450, shadow_lower=451, shadow_corner=452, shadow_glitter=453,
    eye=460, lens=462, shine=464, lid=466, liner=468, lashes=470, closed=480, brows=490,
    brows_defined=492, marks=500, foam=510, bubbles=512, clean=520, tear=600,
    hair_front=700, hair_tie=710, hairpin=800,
)


def L(name, file, draw, order, path=None, parent=None, tintable=False, tint=None,
      hidden=False, box=None, anchor=None):
    d = dict(name=name, file=file, draw=draw, order=order, path=path, parent=parent,
             tintable=tintable, tint=tint, hidden=hidden, box=box)
    if anchor:
        d["anchor"] = anchor
    return d


def both(name, file, fn, order, paths=(None, None), parents=(None, None), **kw):
    """A left and a right copy of a per-eye or per-cheek layer."""
    return [L(f"{name}_{s}", file.format(s=s), P(fn, s), order, path=paths[i],
              parent=parents[i], **kw) for i, s in enumerate("LR")]


GROUPS = [
    ("""Body and face base (free paths: 0_0 body, 0_1 face with 0_1_0 the face base,
0_3 brows; 0_6 and 0_7 are left empty).""", [
        L("body", "body/body.svg", F.body, ORD["body"], path="0_0"),
        L("ears", "face/ears.svg", F.ears, ORD["ears"], parent="0_1_0"),
        L("face", "face/face.svg", F.face_base, ORD["face"], path="0_1_0"),
        L("cheeks", "face/cheeks.svg", F.cheeks, ORD["cheeks"], parent="0_1_0"),
        L("nose", "face/nose.svg", F.nose, ORD["nose"], parent="0_1_0"),
        *both("brow", "face/brow_{s}.svg", F.brow, ORD["brows"], parents=("0_3", "0_3")),
    ]),
    ("""Mouth. "0_8" is the lips target (MouthScript, hit area below); its reveal
"0_8_0" holds lips_tint as first child. Suggested MouthScript colour objects:
0 = lips_tint, 3 = lips_tint as well (the lipstick tints 3 when a shade is
picked and 0 while rubbing; both may point at the same sprite).""", [
        L("mouth", "face/mouth.svg", F.mouth, ORD["mouth"], parent="0_8"),
        L("lips_tint", "face/lips_tint.svg", F.lips_tint, ORD["lips_tint"], path="0_8_0",
          tintable=True, hidden=True),
        L("lips_shine", "face/lips_shine.svg", F.lips_shine, ORD["lips_shine"], parent="0_8"),
    ]),
    ("""Eyes "0_4". Tired eyes 0_4_0 / 0_4_1 are shown until the eye patch, then the
fresh eyes 0_4_2 / 0_4_3 (also the lens targets). Each fresh eye carries its lid
line and shine as inner parts; the shine must draw above the lens. Lenses
0_4_4 / 0_4_5 are reveals: lens_* is their first child, tinted by the game.
eye_closed_* are inner parts of 0_4 for the "blink" / "blink2" animations.""", [
        *both("eye_tired", "eyes/eye_tired_{s}.svg", E.eye_tired, ORD["eye"], paths=("0_4_0", "0_4_1")),
        *both("eye_fresh", "eyes/eye_fresh_{s}.svg", E.eye_fresh, ORD["eye"], paths=("0_4_2", "0_4_3"),
              hidden=True),
        *both("eye_lid", "eyes/eye_lid_{s}.svg", E.eye_fresh_lid, ORD["lid"], parents=("0_4_2", "0_4_3")),
        *both("eye_shine", "eyes/eye_shine_{s}.svg", E.eye_shine, ORD["shine"], parents=("0_4_2", "0_4_3")),
        *both("lens", "eyes/lens_{s}.svg", E.lens, ORD["lens"], parents=("0_4_4", "0_4_5"),
              tintable=True, hidden=True),
        *both("eye_closed", "eyes/eye_closed_{s}.svg", E.eye_closed, ORD["closed"], parents=("0_4", "0_4"),
              hidden=True),
    ]),
    ("""Eye pencil (pencil 1, "0_5"): rubbing targets 0_5_0 / 0_5_1 reveal the upper-lid
lines 0_5_2 / 0_5_3 (first child, alpha fades in).""", [
        *both("liner", "eyes/liner_{s}.svg", E.liner, ORD["liner"], parents=("0_5_2", "0_5_3"), hidden=True),
    ]),
    ("""Brow pencil (pencil 2, "0_12"): each touch of targets 0_12_0 / 0_12_1 shows the
fuller brow under it (0_12_2 is the extra collider of the left brow).""", [
        L("brow_defined_L", "face/brow_defined_L.svg", P(F.brow, "L", True), ORD["brows_defined"],
          parent="0_12_0", hidden=True),
        L("brow_defined_R", "face/brow_defined_R.svg", P(F.brow, "R", True), ORD["brows_defined"],
          parent="0_12_1", hidden=True),
    ]),
]

HIT_AREAS = []


def _hair_group():
    out = []
    for i, label in ((0, "starting hair"), (1, "Hair1"), (2, "Hair2"), (3, "Hair3"), (4, "Hair4")):
        start = i == 0
        out.append(L(f"hair{i}_back", f"hair/hair{i}_back.svg", getattr(H, f"hair{i}_back"), ORD["hair_back"],
                     parent="0_2", tintable=True, tint="#B27B5F" if start else None))
        out.append(L(f"hair{i}_front", f"hair/hair{i}_front.svg", getattr(H, f"hair{i}_front"), ORD["hair_front"],
                     parent="0_2", tintable=True, tint="#B27B5F" if start else None))
        if i == 2:
            out.append(L("hair2_ties", "hair/hair2_ties.svg", H.hair2_ties, ORD["hair_tie"], parent="0_2"))
    return out


GROUPS.append(("""Hair: the holder "0_2" holds one hairstyle object as child 0. The starting
hair (hair0) is placed in the scene; Hair1..Hair4 are the templates
"MainGame/Hair/Prefabs/Hair1".."Hair4". A hairstyle object's direct children
are its back and front sprites (both tinted with the hair colour). Hair2's
ties hang one level deeper (under a child without a sprite) so they keep
their own colour.""", _hair_group()))

GROUPS.append(("""Clothes: the holder "0_9" holds one outfit object as child 0. outfit0 (the
cosy bathrobe she arrives in) is placed in the scene; outfit1..outfit4 are the
templates "MainGame/Dress/Prefabs/Clothes1".."Clothes4".""", [
    L("outfit0", "outfits/outfit0.svg", O.outfit0, ORD["outfit"], parent="0_9"),
    L("outfit1", "outfits/outfit1.svg", O.outfit1, ORD["outfit"], parent="0_9"),
    L("outfit2", "outfits/outfit2.svg", O.outfit2, ORD["outfit"], parent="0_9"),
    L("outfit3", "outfits/outfit3.svg", O.outfit3, ORD["outfit"], parent="0_9"),
    L("outfit4", "outfits/outfit4.svg", O.outfit4, ORD["outfit"], parent="0_9"),
]))
