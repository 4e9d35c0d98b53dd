#!/usr/bin/env python3
"""Writes the pictures of the dress-up popups into content/art/wardrobe/ with their manifest.yaml.

Usage: python3 tools/art/character/build_wardrobe.py

- head: the girl's head and shoulders in her bathrobe, behind every hairstyle button.
- hair<n>: hairstyle n alone, in the warm neutrals the game tints with the button's hair colour. Its back hair is
  cut away wherever the head is, so it can lie over the head picture and still look like hair behind her.
- hair<n>_ties: the ties and bobbles of a hairstyle, which keep their own colour.
- outfit<n>, pin<n>: the outfits and hairpins as the girl wears them, each in one frame shared by its kind, so the
  nine buttons of a popup show them at the same size.
- item_chosen: the glowing frame round the chosen item; tab_hair, tab_clothes, tab_pin: the round badges naming
  each popup's step with a picture (a comb, a dress, a bow).
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import art_eyes as E  # noqa: E402
import art_face as F  # noqa: E402
import art_hair as H  # noqa: E402
import art_outfits as O  # noqa: E402
import art_pins as N  # noqa: E402
from svgkit import *  # noqa: E402,F403

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
OUT_DIR = os.path.join(os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT), "content", "art", "wardrobe")
CHOICES = range(1, 10)

# Frames (x, y, width, height) in the girl's face frame, y down, and how wide each kind is drawn: about the size of
# the popup's buttons on a 1920 x 1080 screen.
HEAD_BOX = (-370, -480, 740, 900)
OUTFIT_BOX = (-222, 250, 444, 420)
PIN_BOX = (62, -346, 236, 236)
BUTTON_PICTURE = 180

# Where the head picture covers the back hair: face, ears, neck and chest, and robe.
NECK = "M-40,150 L40,150 L40,282 L138,282 L138,700 L-138,700 L-138,282 L-40,282 Z"
EARS = [f"M{x - 30},30 A30,38 0 1,0 {x + 30},30 A30,38 0 1,0 {x - 30},30 Z" for x in (-212, 212)]
HEAD_SHAPES = [F.FACE_D, NECK, O.ROBE] + EARS


def svg(box, body, size):
    """The picture of `box` drawn `size` pixels wide: a button shows it small, so it is rasterized small."""
    x, y, w, h = box
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{round(size * h / w)}" viewBox="0 0 {w} {h}">\n'
            f'<g transform="translate({-x} {-y})">\n{body}\n</g>\n</svg>\n')


def outside_head(items):
    """Items cut away wherever the head picture is: one clip per shape, nested, so their union is removed."""
    x, y, w, h = HEAD_BOX
    out = "\n".join(items)
    clips = []
    for i, shape in enumerate(HEAD_SHAPES):
        cid = f"head_out{i}"
        clips.append(clip(cid, f'<path clip-rule="evenodd" d="M{x},{y} h{w} v{h} h{-w} Z {shape}"/>'))
        out = group(out, clip_path=f"url(#{cid})")
    return [defs(*clips), out]


def head():
    parts = F.body() + O.outfit0() + F.ears() + F.face_base() + F.cheeks() + F.nose() + F.mouth() + F.lips_shine()
    for side in "LR":
        parts += E.eye_fresh(side) + E.eye_iris(side) + E.eye_fresh_lid(side) + E.eye_shine(side) + F.brow(side)
    return parts


def hair(i):
    return outside_head(getattr(H, f"hair{i}_back")()) + getattr(H, f"hair{i}_front")()


def item_chosen():
    """A thick rounded frame in pink with a butter inner line and twinkles at two corners (196 x 196)."""
    d = "M40,6 L156,6 Q190,6 190,40 L190,156 Q190,190 156,190 L40,190 Q6,190 6,156 L6,40 Q6,6 40,6 Z"
    return [path(d, stroke=OUT, width=16), path(d, stroke=PINK, width=10), path(d, stroke=BUTTER, width=3),
            sparkle(180, 16, 18, fill=WHITE, opacity=1, stroke=BUTTER_DEEP, width=2),
            sparkle(16, 180, 13, fill=WHITE, opacity=1, stroke=BUTTER_DEEP, width=2)]


def _badge(colour, deep, icon):
    """A round candy badge (120 x 126) with a white picture in the middle."""
    return [circle(60, 66, 54, fill=deep, stroke=OUT, width=BIG), circle(60, 60, 54, fill=colour, stroke=OUT, width=BIG),
            circle(60, 60, 46, stroke=WHITE, width=3, opacity=0.45),
            ellipse(40, 32, 16, 7, fill=WHITE, stroke=None, opacity=0.7, transform="rotate(-30 40 32)"),
            group(icon, transform="translate(60 62)")]


def tab_hair():
    teeth = [path(f"M{x},-2 L{x},24", stroke=OUT, width=9) for x in range(-26, 30, 10)]
    teeth += [path(f"M{x},-2 L{x},24", stroke=WHITE, width=4) for x in range(-26, 30, 10)]
    back = "M-34,-24 Q0,-40 34,-24 L34,2 L-34,2 Z"
    return _badge(LILAC, LILAC_DEEP, teeth + [path(back, fill=WHITE, stroke=OUT, width=DETAIL + 0.5)])


def tab_clothes():
    dress = ("M-12,-34 L12,-34 L16,-20 L30,-12 L22,2 L14,-4 L30,34 L-30,34 L-14,-4 L-22,2 L-30,-12 L-16,-20 Z")
    return _badge(PINK, PINK_DEEP, [path(smooth([(-12, -34), (12, -34)]), stroke=OUT, width=DETAIL),
                                    path(dress, fill=WHITE, stroke=OUT, width=DETAIL + 0.5),
                                    path("M-16,4 Q0,12 16,4", stroke=PINK, width=4)])


def tab_pin():
    from art_outfits import bow
    return _badge(MINT, MINT_DEEP, [group(bow(0, 0, 0.95, WHITE, CREAM_SHADE, knot=WHITE))])


def pictures():
    """Name: (frame, drawing, width drawn)."""
    own = lambda box, body: (box, body, box[2])  # noqa: E731  (drawn at its own size)
    out = {"head": (HEAD_BOX, head(), BUTTON_PICTURE), "item_chosen": own((0, 0, 196, 196), item_chosen()),
           "tab_hair": own((0, 0, 120, 126), tab_hair()), "tab_clothes": own((0, 0, 120, 126), tab_clothes()),
           "tab_pin": own((0, 0, 120, 126), tab_pin())}
    for i in CHOICES:
        out[f"hair{i}"] = (HEAD_BOX, hair(i), BUTTON_PICTURE)
        ties = getattr(H, f"hair{i}_ties", None)
        if ties:
            out[f"hair{i}_ties"] = (HEAD_BOX, ties(), BUTTON_PICTURE)
        out[f"outfit{i}"] = (OUTFIT_BOX, getattr(O, f"outfit{i}")(), BUTTON_PICTURE)
        out[f"pin{i}"] = (PIN_BOX, getattr(N, f"pin{i}")(), BUTTON_PICTURE)
    return out


NOTES = {"head": "behind each hairstyle button's tinted hair picture (same frame)",
         "item_chosen": "marker round a chosen item button (196 x 196 frame)",
         "tab_hair": "badge of the hair popup", "tab_clothes": "badge of the clothes popup", "tab_pin": "badge of the hairpin popup"}


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    lines = ["# Pictures of the dress-up popups. Written by tools/art/character/build_wardrobe.py: run it, do not edit.",
             "# Drawn only on the popups' canvas, which never zooms in as the room does: rasterized at 0.65 of its scale.",
             "detail: 0.65",
             "sprites:"]
    for name, (box, body, width) in pictures().items():
        with open(os.path.join(OUT_DIR, name + ".svg"), "w") as f:
            f.write(svg(box, "\n".join(body), width))
        lines += [f"  - name: {name}", f"    file: {name}.svg", "    pivot: [0.5, 0.5]", "    pixelsPerUnit: 100"]
        if name in NOTES:
            lines.append(f'    note: "{NOTES[name]}"')
        elif name.startswith("hair") and not name.endswith("_ties"):
            lines.append('    note: "tinted by the game with the hairstyle\'s colour"')
    with open(os.path.join(OUT_DIR, "manifest.yaml"), "w") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
