#!/usr/bin/env python3
"""Builds the tray of tools (object path root 1) for the main game: content/templates/MainGame/Tray.template.yaml.

Each tool is an object named by its path with the interactive-object component (its own tool script where it has
one), a drag component (switched off until a step of the game lets the tool be dragged), a box collider that takes
the finger (a finger's size at least), and, for the tools that touch the face, a "Tip" child with a small trigger collider and the contact
marker that names the tool. The cleansing tools also carry their guide hand, its "GuidePos" anchor and the animator
that plays their actions; so do the colour tools, whose sticks (the parts dragged over her face) play their strokes
through the tool holding them. The finger's box covers the tool's picture, and the tip sits in the middle of the
picture's working part (content/art/tools/manifest.yaml), small enough to stay inside it. Run it again after a change.
"""
import math
import os
import re
import sys

try:
    import yaml
except ImportError:
    sys.exit("needs PyYAML (Debian: python3-yaml)")

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT_ROOT = os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT)  # where the written files go; the sources are read from ROOT
PX = 100.0
ART = os.path.join(ROOT, "content", "art", "tools")
SPRITES = {e["name"]: e for e in yaml.safe_load(open(os.path.join(ART, "manifest.yaml"), encoding="utf-8"))["sprites"]}
TIP_RADIUS = 0.22  # the largest contact point, for the big pads and brushes

# path: (sprite, position on the tray in design px (centre origin, y up), size in px of the finger's box where the
# tool has no picture of its own, tool script, whether it touches her face with a contact tip)
# Where the parts of one tool meet, the positions follow the art's notes: the lipstick's bullet stands 65 px above
# the case's middle, the sponge sits 115 px above the applicator's, the mascara's wand sits 26 px below the tube's
# middle so that its cap rests on the tube's neck. The blusher brush is held by its powder tip: the tip carries the
# brush's picture, and the brush itself is only the place a tap finds.
TOOLS = {
    "1_0": ("lens_case", (-200, -40), None, "LensScript", False),
    "1_0_1": ("lens", (-252, -36), None, "LensSubScript", True),
    "1_0_2": ("lens", (-148, -36), None, "LensSubScript", True),
    "1_2": ("lipstick_body", (10, -95), None, "LipstickScript", False),
    "1_2_1": ("lipstick_bullet", (10, -30), None, "LipstickStickScript", True),
    # The eyelash curler waits in the free corner between the blusher and the cotton.
    "1_3": ("eyelash_curler", (250, 195), None, "CurlerScript", False),
    "1_5": ("toner_bottle", (-235, 300), None, "TonerScript", False),
    "1_5_1": ("toner_pad", (-125, 245), None, "TonerBodyScript", True),
    "1_6": ("cleansing_brush", (35, 290), None, "BrushScript", True),
    "1_7": ("cotton_pad", (235, 320), None, "CottonScript", True),
    "1_8": ("eye_patch_pair", (-185, 105), None, "EyepatchScript", False),
    # The glasses start on the girl's nose (the tray's clips hold them there while the tray slides in).
    "1_9": ("glasses", (-720, 102), None, "GlasseseScript", False),
    "1_11": ("eyeshadow_palette", (-185, -198), None, "EyeShadowScript", False),
    "1_12": ("eyeshadow_applicator", (197, -245), None, "EyeShadowSwapScript", False),
    "1_12_0": ("eyeshadow_applicator_tip", (197, -130), None, "EyeShadowSwap2Script", True),
    # The applicator's two colour wells: small pans on its handle showing the colours picked.
    "1_12_1": ("blusher_pan", (197, -212), None, None, False),
    "1_12_2": ("blusher_pan", (197, -252), None, None, False),
    "1_13": ("mascara_tube", (287, -285), None, "MascaraScript", False),
    "1_13_0": ("mascara_wand", (287, -311), None, "MascaraStickScript", True),
    "1_14": (None, (-150, -332), (242, 46), "Pencil1Script", False),
    "1_14_1": ("eye_pencil_1", (-150, -332), None, "Pencil1StickScript", True),
    "1_15": (None, (-150, -379), (242, 46), "Pencil2Script", False),
    "1_15_1": ("eye_pencil_2", (-150, -379), None, "Pencil2StickScript", True),
    "1_16": ("blusher_compact", (215, 40), None, "BlusherScript", False),
    "1_17": (None, (104, -238), (96, 304), "BlusherBrushScript", False),
    "1_17_0": ("blusher_brush", (104, -150), None, "BlusherBrushSubScript", True),
}

# The object whose animator plays a tool's actions: the toner's pad wipes through the bottle, brush and cotton play
# their own, the colour tools play their own and their sticks play through them (path, or "." for the tool itself).
MAIN = {"1_5_1": "1_5", "1_6": ".", "1_7": ".", "1_0_1": "1_0", "1_0_2": "1_0", "1_2_1": "1_2", "1_12_0": "1_12",
        "1_13_0": "1_13", "1_14_1": "1_14", "1_15_1": "1_15", "1_17_0": "1_17",
        **{tool: "." for tool in ("1_0", "1_2", "1_3", "1_11", "1_12", "1_13", "1_14", "1_15", "1_16", "1_17")}}
# Tools that stay hidden until a step of the game brings them out (the eye shadow waits for the eye patch).
HIDDEN = {"1_11", "1_12"}
# Tools no finger takes: the applicator is brought out by its palette and only its sponge is held.
NO_BOX = {"1_12", "1_12_1", "1_12_2"}
# The guide hands: (kind, effect number, seconds shown, seconds of pause (-1: shown once, when the colour phase's
# hints ask), what a tap plays: a state of the tool's animator, or an action message). The pointing hand taps the
# tool at its "GuidePos" (design px from its centre); effect DRAG_HINT instead carries the tool over to its next spot.
DRAG_HINT = 1
COLOUR_TOOLS = ("1_0", "1_2", "1_3", "1_11", "1_13", "1_14", "1_15", "1_17")
COLOUR_STICKS = ("1_0_1", "1_0_2", "1_2_1", "1_12_0", "1_13_0", "1_14_1", "1_15_1", "1_17_0")
GUIDES = {
    # The hand hangs below what it points at: on the rim of her glasses' outer lens it stays clear of her lips.
    "1_9": ("SKELETAL", 0, 2, 1, "off", (125, -30)),
    "1_8": ("SKELETAL", 0, 2, 1, "obj/1_8/open", (-84, -10)),
    "1_5": ("SKELETAL", 0, 2, 1, "open", (0, -40)),
    "1_5_1": ("SKELETAL", 1, 3.6, 1, "", (0, -10)),
    "1_6": ("SKELETAL", 1, 3.6, 1, "", (0, 60)),
    "1_7": ("SKELETAL", 0, 2, 1, "open", (0, -10)),
    **{path: ("SKELETAL", 0, 2, -1, "open", (0, -10)) for path in COLOUR_TOOLS},
    **{path: ("SKELETAL", 1, 3.6, 1, "", (0, 0)) for path in COLOUR_STICKS},
}
# The tools' animators (anim/MainGame/Tools/<name>).
ANIMATED = {"1_9": "Glasses", "1_8": "EyePatch", "1_5": "Toner", "1_6": "Brush", "1_7": "Cotton", "1_0": "Lens",
            "1_2": "Lipstick", "1_3": "Curler", "1_11": "EyeShadowPalette", "1_12": "EyeShadow", "1_13": "Mascara",
            "1_14": "Pencil1", "1_15": "Pencil2", "1_16": "Blusher", "1_17": "BlusherBrush"}
# Tools whose picture hangs on a child, so their clips can tilt it without turning the tools lying on them, and the
# lenses, whose picture takes the colour picked (the game tints the first child).
PICTURE_CHILD = {"1_5": "Bottle", "1_0_1": "Lens", "1_0_2": "Lens"}
# Parts of a tool drawn with it: name, sprite, offset in design px, drawing order against the tool's, tint. The lids
# of the lens case and the compact stand up only while they are open (their clips show them), since standing they
# would reach over their neighbours.
PARTS = {
    "1_2": [("Cap", "tools/lipstick_cap", (0, 97), 3, None)],
    "1_0": [("Lid", "tools/lens_case_lid", (0, 99), -1, None)],
    "1_16": [("Lid", "tools/blusher_lid", (0, 144), -1, None), ("Pan", "tools/blusher_pan", (0, 4), 1, "#FFB8B8")],
    "1_14_1": [("Lead", "tools/eye_pencil_tip", (0, 153), 1, "#4E3445")],
    "1_15_1": [("Lead", "tools/eye_pencil_tip", (0, 153), 1, "#8A5A44")],
}
CLOSED_LIDS = {("1_0", "Lid"), ("1_16", "Lid")}
# Pictures the clips bring out (hidden at first): name, sprite, offset in design px.
PROPS = {
    "1_5": [("Drop", "effects/water_drop", (40, 130))],
    "1_7": [("Drop", "effects/water_drop", (0, 150)), ("Sparkle", "effects/sparkle", (40, 40))],
    "1_6": [("Bubbles", "effects/foam_puff", (0, 45))],
    "1_17_0": [("Powder", "tools/blusher_brush_tip", (0, 23))],
    "1_0": [("Sparkle", "effects/sparkle", (0, 40))],
    "1_2": [("Sparkle", "effects/sparkle", (0, 110))],
    "1_3": [("Sparkle", "effects/sparkle", (40, 80))],
    "1_12": [("Sparkle", "effects/sparkle", (0, 150))],
    "1_13": [("Sparkle", "effects/sparkle", (0, 120))],
    "1_11": [("Sparkle", "effects/sparkle", (60, 60))],
}
# Fields of the tools' scripts that point inside the tray (the applicator's colour wells).
FIELDS = {"1_12": {"color1": "1_12_1", "color2": "1_12_2"}}
# Parts drawn behind the tool that holds them, as the art expects (the bullet rises out of its case).
BEHIND = {"1_2_1", "1_12_0"}
BASE_ORDER = 1000  # the tools are drawn above the girl, so what is held over her face stays in sight
# Tools lying on their side (degrees).
ROTATION = {"1_14_1": -90, "1_15_1": -90}
# Tools drawn a little smaller to fit the tray.
SCALE = {"1_8": 0.85, "1_9": 1.28, "1_3": 0.48, "1_12_1": 0.24, "1_12_2": 0.24}
TRAY = (560, -60)  # the tray's place in the scene, design px
# The smallest hit area a finger is given, design px (90 px at 1920 x 1080, about 20 mm on a 15-inch screen): a
# slimmer tool's box is widened to it. The pencils lie close together, so each one's box grows away from the other.
FINGER = 90
GROW_TOWARDS = {"1_14": (0, 1), "1_14_1": (0, 1), "1_15": (0, -1), "1_15_1": (0, -1)}
# Design px off the bottom of a box that would lie on its neighbour's finger area: the palette's lower rim gives way to
# the first pencil's.
GIVE_WAY_BELOW = {"1_11": 35}


def fmt(v):
    v = round(v, 4)
    return str(int(v)) if v == int(v) else ("%.4f" % v).rstrip("0")


def picture(sprite):
    """The sprite's manifest entry with its size in px, read from the picture's header."""
    entry = SPRITES[sprite]
    head = open(os.path.join(ART, entry["file"]), encoding="utf-8").read(400)
    w, h = (float(re.search(r'%s="([\d.]+)"' % k, head).group(1)) for k in ("width", "height"))
    return entry, w, h


def from_picture(sprite, x, y):
    """A point of the picture (px from its top-left, y down) in the object's local px (from the pivot, y up)."""
    entry, w, h = picture(sprite)
    return x - entry["pivot"][0] * w, (h - y) - entry["pivot"][1] * h


def working_part(sprite):
    """Centre (local px) and smaller radius (px) of the part of the picture that touches her face."""
    cx, cy, rx, ry = SPRITES[sprite]["workingPart"]
    return from_picture(sprite, cx, cy), min(rx, ry)


def finger_box(path, middle, size):
    """The box's middle and size (local px) widened to a finger wherever the tool lies smaller on screen."""
    scale = SCALE.get(path, 1)
    turn = math.radians(-ROTATION.get(path, 0))
    need = FINGER / scale
    grown = (max(size[0], need), max(size[1], need))
    wx, wy = GROW_TOWARDS.get(path, (0, 0))
    # The direction on screen, seen in the tool's own turned axes.
    lx, ly = round(wx * math.cos(turn) - wy * math.sin(turn)), round(wx * math.sin(turn) + wy * math.cos(turn))
    shift = (lx * (grown[0] - size[0]) / 2, ly * (grown[1] - size[1]) / 2)
    trim = GIVE_WAY_BELOW.get(path, 0) / scale
    return (middle[0] + shift[0], middle[1] + shift[1] + trim / 2), (grown[0], grown[1] - trim)


def position(path):
    """Where a tool lies on the tray (design px)."""
    return TOOLS[path][1]


def tip_place(path):
    """Where a tool's tip goes (local px) and how much room it has there (px): the working part of its picture."""
    return working_part(TOOLS[path][0])


def contact(p, tip, reach, ref):
    """The small trigger that touches her face, and the marker naming the tool it belongs to."""
    out.append(f"{p}    - name: Tip")
    out.append(f"{p}      position: [{fmt(tip[0] / PX)}, {fmt(tip[1] / PX)}, 0]")
    out.append(f"{p}      components:")
    out.append(f"{p}        - type: CircleCollider2D")
    out.append(f"{p}          Radius: {fmt(min(TIP_RADIUS, 0.8 * reach / PX))}")
    out.append(f"{p}        - type: CrashScript")
    out.append(f"{p}          mainObj: \"{ref}\"")


def children(path):
    prefix = path + "_"
    return sorted((p for p in TOOLS if p.startswith(prefix) and "_" not in p[len(prefix):]), key=lambda p: int(p.rsplit("_", 1)[1]))


out = ["# The tray of tools (object path root 1). Made by tools/scene-gen/tray.py: run it again rather than editing.",
       "objects:",
       "  - name: \"1\"",
       f"    position: [{fmt(TRAY[0] / PX)}, {fmt(TRAY[1] / PX)}, 0]",
       "    components:",
       "      - type: SpriteRenderer",
       "        Sprite: art/room/tray",
       "        SortingOrder: -50",
       "      - type: BaseObjectScript",
       "        objectKind: Cosmetics"]
roots = sorted((p for p in TOOLS if p.count("_") == 1), key=lambda p: int(p.split("_")[1]))
slots = [None] * (max(int(p.split("_")[1]) for p in roots) + 1)
for p in roots:
    slots[int(p.split("_")[1])] = p
out.append("        childObjects: [" + ", ".join(f"\"1/{p}\"" if p else "~" for p in slots) + "]")
out.append("      - type: Animator")
out.append("        Controller: anim/MainGame/Tray")
out.append("    children:")


def emit(path, indent, parent_pos, ref):
    sprite, _, size, script, touches = TOOLS[path]
    pos = position(path)
    tip, reach = tip_place(path) if touches else (None, 0)
    p = " " * indent
    out.append(f"{p}- name: \"{path}\"")
    if path in HIDDEN:
        out.append(f"{p}  active: false")
    out.append(f"{p}  position: [{fmt((pos[0] - parent_pos[0]) / PX)}, {fmt((pos[1] - parent_pos[1]) / PX)}, 0]")
    if path in ROTATION:
        out.append(f"{p}  rotation: {ROTATION[path]}")
    if path in SCALE:
        out.append(f"{p}  scale: {SCALE[path]}")
    out.append(f"{p}  components:")
    out.append(f"{p}    - type: {script or 'BaseObjectScript'}")
    out.append(f"{p}      objectKind: Cosmetics")
    if sprite:
        out.append(f"{p}      srcImage: " + (f"./{PICTURE_CHILD[path]}" if path in PICTURE_CHILD else "."))
    if path in MAIN:
        out.append(f"{p}      mainObject: " + ("." if MAIN[path] == "." else f"\"1/{MAIN[path]}\""))
    for field, child in FIELDS.get(path, {}).items():
        out.append(f"{p}      {field}: \"{ref}/{child}\"")
    kids = children(path)
    if kids:
        n = max(int(k.rsplit("_", 1)[1]) for k in kids) + 1
        entries = [None] * n
        for k in kids:
            entries[int(k.rsplit("_", 1)[1])] = k
        out.append(f"{p}      childObjects: [" + ", ".join(f"\"{ref}/{k}\"" if k else "~" for k in entries) + "]")
    order = BASE_ORDER + path.count('_') * 2 - (3 if path in BEHIND else 0)
    if sprite and path not in PICTURE_CHILD:
        out.append(f"{p}    - type: SpriteRenderer")
        out.append(f"{p}      Sprite: art/tools/{sprite}")
        out.append(f"{p}      SortingOrder: {order}")
    if path not in NO_BOX:
        out.append(f"{p}    - type: BoxCollider2D")
        middle = (0, 0)
        if sprite:
            _, w, h = picture(sprite)
            middle = from_picture(sprite, w / 2, h / 2)
            size = (w, h)
        middle, size = finger_box(path, middle, size)
        if middle != (0, 0):
            out.append(f"{p}      Offset: [{fmt(middle[0] / PX)}, {fmt(middle[1] / PX)}]")
        out.append(f"{p}      Size: [{fmt(size[0] / PX)}, {fmt(size[1] / PX)}]")
        if path in COLOUR_STICKS:
            # Only the tip touches her face: the finger's box, lying over the targets too, must not move the place a
            # rub is measured from.
            out.append(f"{p}      Static: true")
        out.append(f"{p}    - type: NibDragDrop")
        out.append(f"{p}      Enabled: false")
        out.append(f"{p}      bComeback: true")
    if path in ANIMATED:
        out.append(f"{p}    - type: Animator")
        out.append(f"{p}      Controller: anim/MainGame/Tools/{ANIMATED[path]}")
    if path in GUIDES:
        kind, num, shown, pause, ani, _ = GUIDES[path]
        out.append(f"{p}    - type: GuideScript")
        if path in COLOUR_STICKS:
            # Switched on by the tool's own message; until then a tap on the stick reaches the tool holding it.
            out.append(f"{p}      Enabled: false")
        out.append(f"{p}      guidePrefab: MainGame/GuideEffect")
        if num == DRAG_HINT:
            out.append(f"{p}      # Shows the drag over to the next spot.")
        out.append(f"{p}      gi: {{ GuideKind: {kind}, GuideNum: {num}, EndTime: {shown}, MaxDelayTime: {pause}, AniName: \"{ani}\" }}")
    if tip is not None or kids or path in GUIDES or path in PICTURE_CHILD or path in PROPS or path in PARTS:
        out.append(f"{p}  children:")
    if path in PICTURE_CHILD:
        out.append(f"{p}    - name: {PICTURE_CHILD[path]}")
        out.append(f"{p}      components:")
        out.append(f"{p}        - type: SpriteRenderer")
        out.append(f"{p}          Sprite: art/tools/{sprite}")
        out.append(f"{p}          SortingOrder: {order}")
        if tip is not None:
            # The contact point belongs to the picture that does the work.
            out.append(f"{p}      children:")
            contact(p + "    ", tip, reach, ref)
    for name, part, (x, y), above, tint in PARTS.get(path, []):
        out.append(f"{p}    - name: {name}")
        if (path, name) in CLOSED_LIDS:
            out.append(f"{p}      active: false")
        out.append(f"{p}      position: [{fmt(x / PX)}, {fmt(y / PX)}, 0]")
        out.append(f"{p}      components:")
        out.append(f"{p}        - type: SpriteRenderer")
        out.append(f"{p}          Sprite: art/{part}")
        out.append(f"{p}          SortingOrder: {order + above}")
        if tint:
            out.append(f"{p}          Color: \"{tint}FF\"")
    for name, prop, (x, y) in PROPS.get(path, []):
        out.append(f"{p}    - name: {name}")
        out.append(f"{p}      active: false")
        out.append(f"{p}      position: [{fmt(x / PX)}, {fmt(y / PX)}, 0]")
        out.append(f"{p}      components:")
        out.append(f"{p}        - type: SpriteRenderer")
        out.append(f"{p}          Sprite: art/{prop}")
        out.append(f"{p}          SortingOrder: {order + 1}")
    if path in GUIDES:
        x, y = GUIDES[path][5]
        out.append(f"{p}    - name: GuidePos")
        out.append(f"{p}      position: [{fmt(x / PX)}, {fmt(y / PX)}, 0]")
    if tip is not None and path not in PICTURE_CHILD:
        contact(p, tip, reach, ref)
    for k in kids:
        emit(k, indent + 4, pos, ref + "/" + k)


for r in roots:
    emit(r, 6, (0, 0), "1/" + r)
os.makedirs(os.path.join(OUT_ROOT, "content", "templates", "MainGame"), exist_ok=True)
open(os.path.join(OUT_ROOT, "content", "templates", "MainGame", "Tray.template.yaml"), "w", encoding="utf-8").write("\n".join(out) + "\n")
print("tray:", len(TOOLS), "tool paths")
