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
    eye=460, iris=461, lens=462, shine=464, lid=466, liner=468, lashes=470, closed=480, brows=490,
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
        L("lips_tint", "face/lips_tint.svg", F.lips_tint, ORD["lips_tint"], parent="0_8_0",
          tintable=True, hidden=True),
        L("lips_shine", "face/lips_shine.svg", F.lips_shine, ORD["lips_shine"], parent="0_8"),
    ]),
    ("""Eyes "0_4". Tired eyes 0_4_0 / 0_4_1 are shown until the eye patch, then the
fresh eyes 0_4_2 / 0_4_3 (also the lens targets). Each fresh eye carries its iris,
lid line and shine as inner parts (the iris and shine move when she looks at
something); the shine must draw above the lens. Lenses
0_4_4 / 0_4_5 are reveals: lens_* is their first child, tinted by the game.
eye_closed_* are inner parts of 0_4 for the "blink" / "blink2" animations.""", [
        *both("eye_tired", "eyes/eye_tired_{s}.svg", E.eye_tired, ORD["eye"], paths=("0_4_0", "0_4_1")),
        *both("eye_fresh", "eyes/eye_fresh_{s}.svg", E.eye_fresh, ORD["eye"], paths=("0_4_2", "0_4_3"),
              hidden=True),
        *both("eye_iris", "eyes/eye_iris_{s}.svg", E.eye_iris, ORD["iris"], parents=("0_4_2", "0_4_3")),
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



# Hairstyles, outfits and hairpins: 0 is what she arrives in, 1..9 are offered in the dress-up popups.
CHOICES = range(1, 10)


def _hair_group():
    out = []
    for i in (0, *CHOICES):
        tint = "#B27B5F" if i == 0 else None
        out.append(L(f"hair{i}_back", f"hair/hair{i}_back.svg", getattr(H, f"hair{i}_back"), ORD["hair_back"],
                     parent="0_2", tintable=True, tint=tint))
        out.append(L(f"hair{i}_front", f"hair/hair{i}_front.svg", getattr(H, f"hair{i}_front"), ORD["hair_front"],
                     parent="0_2", tintable=True, tint=tint))
        ties = getattr(H, f"hair{i}_ties", None)
        if ties:
            out.append(L(f"hair{i}_ties", f"hair/hair{i}_ties.svg", ties, ORD["hair_tie"], parent="0_2"))
    return out


GROUPS.append(("""Hair: the holder "0_2" holds one hairstyle object as child 0. The starting
hair (hair0) is placed in the scene; Hair1..Hair9 are the templates
"MainGame/Hair/Prefabs/Hair1".."Hair9". A hairstyle object's direct children
are its back and front sprites (both tinted with the hair colour). Ties and
bobbles (hairN_ties) hang one level deeper (under the front sprite) so they
keep their own colour.""", _hair_group()))

GROUPS.append(("""Clothes: the holder "0_9" holds one outfit object as child 0. outfit0 (the
cosy bathrobe she arrives in) is placed in the scene; outfit1..outfit9 are the
templates "MainGame/Dress/Prefabs/Clothes1".."Clothes9".""", [
    L(f"outfit{i}", f"outfits/outfit{i}.svg", getattr(O, f"outfit{i}"), ORD["outfit"], parent="0_9")
    for i in (0, *CHOICES)
]))

GROUPS.append(("""Cleansing marks on the face "0_1" (the story is in STYLE.md).
Toner stage "0_1_1": dust_0, dust_1, dust_3, dust_4 are the four toner targets
(forehead, left cheek, right cheek, chin; the sprite sits on the target object);
dust_2 on the nose tip is wiped together with its neighbours by the toner's
animation and is otherwise only hidden by the skip.""", [
    L(f"dust_{i}", f"marks/dust_{i}.svg", P(M.dust, i), ORD["marks"], path=f"0_1_1_{i}") for i in range(5)
]))
GROUPS.append(("""Brush stage "0_1_2": each brush target 0_1_2_n shows flecks_n from the start;
its wiping state hides the flecks and shows foam_n (child 0 of the target).""", [
    x for i in range(4) for x in (
        L(f"flecks_{i}", f"marks/flecks_{i}.svg", P(M.flecks, i), ORD["marks"] - 1, path=f"0_1_2_{i}"),
        L(f"foam_{i}", f"marks/foam_{i}.svg", P(M.foam, i), ORD["foam"], parent=f"0_1_2_{i}", hidden=True))
]))
GROUPS.append(("""Cotton stage "0_1_3": the brush's states also show the loose bubbles
0_1_3_4..0_1_3_15 (three per spot, spot n = bubbles 4+3n..6+3n); each cotton
target 0_1_3_n wipes away foam_n and its bubbles and flashes clean_n (its child
0), which then fades out.""", [
    L(f"clean_{i}", f"marks/clean_{i}.svg", P(M.clean, i), ORD["clean"], parent=f"0_1_3_{i}", hidden=True)
    for i in range(4)
] + [
    L(f"bubble_{k}", f"marks/bubble_{k}.svg", P(M.bubble, k), ORD["bubbles"], path=f"0_1_3_{k}", hidden=True)
    for k in range(4, 16)
]))
GROUPS.append(("""The tear: the scene's TearObject (not under the character's paths), shown until
the greeting balloon closes.""", [
    L("tear", "marks/tear.svg", M.tear, ORD["tear"], anchor=(-146, 40)),
]))
GROUPS.append(("""Blusher "0_14" (BlusherColorScript: colour object 0 = blush_L, 1 = blush_R).
Targets 0_14_0 / 0_14_1 are hit areas; reveals 0_14_2 / 0_14_3 carry the blush
as first child, its alpha fading in while the child rubs.""", [
    L("blush_L", "face/blush_L.svg", P(M.blush, "L"), ORD["blush"], parent="0_14_2", tintable=True, hidden=True),
    L("blush_R", "face/blush_R.svg", P(M.blush, "R"), ORD["blush"], parent="0_14_3", tintable=True, hidden=True),
]))
GROUPS.append(("""Eye shadow, three coats. Coat 1 "0_13": lid wash 0_13_2 (L) / 0_13_3 (R) and
lower-lid glow 0_13_4 (L) / 0_13_5 (R), first colour. Coat 2 "0_15": outer-corner
accent 0_15_2 / 0_15_3, second colour. Coat 3 "0_16": fixed glitter 0_16_2 /
0_16_3, not tinted. Each sprite is the first child of its path.""", [
    L("shadow_lid_L", "eyes/shadow_lid_L.svg", P(E.shadow_lid, "L"), ORD["shadow_lid"], parent="0_13_2", tintable=True, hidden=True),
    L("shadow_lid_R", "eyes/shadow_lid_R.svg", P(E.shadow_lid, "R"), ORD["shadow_lid"], parent="0_13_3", tintable=True, hidden=True),
    L("shadow_lower_L", "eyes/shadow_lower_L.svg", P(E.shadow_lower, "L"), ORD["shadow_lower"], parent="0_13_4", tintable=True, hidden=True),
    L("shadow_lower_R", "eyes/shadow_lower_R.svg", P(E.shadow_lower, "R"), ORD["shadow_lower"], parent="0_13_5", tintable=True, hidden=True),
    L("shadow_corner_L", "eyes/shadow_corner_L.svg", P(E.shadow_corner, "L"), ORD["shadow_corner"], parent="0_15_2", tintable=True, hidden=True),
    L("shadow_corner_R", "eyes/shadow_corner_R.svg", P(E.shadow_corner, "R"), ORD["shadow_corner"], parent="0_15_3", tintable=True, hidden=True),
    L("shadow_glitter_L", "eyes/shadow_glitter_L.svg", P(E.shadow_glitter, "L"), ORD["shadow_glitter"], parent="0_16_2", hidden=True),
    L("shadow_glitter_R", "eyes/shadow_glitter_R.svg", P(E.shadow_glitter, "R"), ORD["shadow_glitter"], parent="0_16_3", hidden=True),
]))

_LASH_SLOTS = (("L", "U", "0_11_2"), ("L", "D", "0_11_4"), ("R", "U", "0_11_3"), ("R", "D", "0_11_5"))
GROUPS.append(("""Mascara "0_11": targets 0_11_0 (L eye) / 0_11_1 (R eye) are hit areas. The lash
objects 0_11_2 (upper L), 0_11_4 (lower L), 0_11_3 (upper R), 0_11_5 (lower R)
start hidden with no picture; the mascara loads "MainGame/Face/Mascara/<style>/
Lashes_<L|R>_<U|D>" into them, so every style of one slot shares one canvas
and one position. Style 1 flutter, style 2 doll, style 3 party.""", [
    L(f"lashes{st}_{s}_{w}", f"mascara/{st}/Lashes_{s}_{w}.svg", P(E.lashes, st, s, w), ORD["lashes"],
      path=p, hidden=True, box=f"lash_{s}_{w}")
    for st in (1, 2, 3) for s, w, p in _LASH_SLOTS
]))
GROUPS.append(("""Hairpins: the holder "0_10" starts empty; pin1..pin9 are the templates
"MainGame/HairPin/Prefabs/HairPin1".."HairPin9".""", [
    L(f"pin{i}", f"hairpins/pin{i}.svg", getattr(N, f"pin{i}"), ORD["hairpin"], parent="0_10")
    for i in CHOICES
]))

_SPOT_NAMES = ("forehead", "cheek_L", "cheek_R", "chin")
# Hit-area radii [x, y] of the four spots, each bigger than the widest working part that cleans it (the brush
# head's radius is 54 px); the cheeks reach a little wider.
_SPOT_R = ((58, 56), (62, 56), (62, 56), (58, 56))

HIT_AREAS = [
    ("Cleansing spots (toner, brush and cotton targets share the four spots). Each is at least as big as the pad,\n"
     "brush head or cotton that cleans it, so the spot counts wherever the child sees the tool cover it.", [
        dict(name=f"toner_{_SPOT_NAMES[i]}", path=f"0_1_1_{i if i < 2 else i + 1}", pos=M.SPOTS[i], r=_SPOT_R[i])
        for i in range(4)
    ] + [
        dict(name=f"{stage}_{_SPOT_NAMES[i]}", path=f"{p}_{i}", pos=M.SPOTS[i], r=_SPOT_R[i])
        for stage, p in (("brush", "0_1_2"), ("cotton", "0_1_3")) for i in range(4)
    ]),
    ("Lips, cheeks, eyes and brows.", [
        dict(name="lips", path="0_8", pos=(0, 126), r=(44, 24)),
        dict(name="cheek_L", path="0_14_0", pos=(-140, 100), r=(50, 36)),
        dict(name="cheek_R", path="0_14_1", pos=(140, 100), r=(50, 36)),
        dict(name="eye_L", path="0_4_2", pos=(-92, 28), r=(56, 62)),
        dict(name="eye_R", path="0_4_3", pos=(92, 28), r=(56, 62)),
        dict(name="liner_L", path="0_5_0", pos=(-96, -10), r=(60, 40)),
        dict(name="liner_R", path="0_5_1", pos=(96, -10), r=(60, 40)),
        dict(name="mascara_L", path="0_11_0", pos=(-92, 20), r=(60, 62)),
        dict(name="mascara_R", path="0_11_1", pos=(92, 20), r=(60, 62)),
        dict(name="shadow1_L", path="0_13_0", pos=(-92, -20), r=(60, 44)),
        dict(name="shadow1_R", path="0_13_1", pos=(92, -20), r=(60, 44)),
        dict(name="shadow2_L", path="0_15_0", pos=(-92, -20), r=(60, 44)),
        dict(name="shadow2_R", path="0_15_1", pos=(92, -20), r=(60, 44)),
        dict(name="shadow3_L", path="0_16_0", pos=(-92, -20), r=(60, 44)),
        dict(name="shadow3_R", path="0_16_1", pos=(92, -20), r=(60, 44)),
        dict(name="brow_L", path="0_12_0", pos=(-94, -70), r=(56, 24)),
        dict(name="brow_R", path="0_12_1", pos=(94, -70), r=(56, 24)),
        dict(name="brow_L_collider", path="0_12_2", pos=(-94, -70), r=(56, 24)),
    ]),
]
