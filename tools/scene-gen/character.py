#!/usr/bin/env python3
"""Builds the girl's object tree for the main game from content/art/character/layout.yaml.

Writes:
  content/templates/MainGame/Character.template.yaml  the character (object path root 0)
  content/templates/MainGame/Hair/Prefabs/Hair<n>.template.yaml, Dress/Prefabs/Clothes<n>, HairPin/Prefabs/HairPin<n>
  content/art/character/<folder>/manifest.yaml          the pivots of the layers

Every object path of the layout becomes an object named by its path, carrying the interactive-object component
with its children in `childObjects` at their indices; pictures hang on their path object (or under it, for
inner parts); hit areas become static elliptic trigger colliders. Run it again after the art changes.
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
ART = os.path.join(ROOT, "content", "art", "character")
OUT_ROOT = os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT)  # where the written files go; the sources are read from ROOT
layout = yaml.safe_load(open(os.path.join(ART, "layout.yaml"), encoding="utf-8"))
layers = layout["layers"]
hits = layout.get("hitAreas", [])

# The animators (anim/MainGame/<name>: the cleansing marks' and her blinking eyes'), the names of the inner pictures
# the marks' clips address, the targets whose hit areas wait for their stage, and the cleansing targets, which glow
# where the pad, the brush and the cotton should go.
ANIMATORS = {**{f"0_1_1_{n}": "Marks/Dust" for n in range(5)}, **{f"0_1_2_{n}": "Marks/Flecks" for n in range(4)},
             **{f"0_1_3_{n}": "Marks/Clean" for n in range(4)}, **{f"0_1_3_{n}": "Marks/Bubble" for n in range(4, 16)},
             "0_4": "Girl/Eyes", "0_8": "Girl/Lips", "0_12_0": "Girl/Brow", "0_12_1": "Girl/Brow"}
INNER_NAMES = {r"foam_\d+": "Foam", r"clean_\d+": "Clean", r"brow_defined_[LR]": "Brow"}
# The colour tools' targets: their hit areas wait until a tool switches them on, and they glow while the tool is used.
COLOUR_TARGETS = {"0_8", "0_14_0", "0_14_1", "0_4_2", "0_4_3", "0_5_0", "0_5_1", "0_11_0", "0_11_1", "0_12_0", "0_12_1",
                  *(f"0_{group}_{n}" for group in (13, 15, 16) for n in (0, 1))}
# The brow pencil's second hit area on the left brow: a touch there counts for the left brow itself.
BROW_EXTRA = ("0_12_2", "0_12_0")
LATER_TARGETS = {f"0_1_{stage}_{n}" for stage in (2, 3) for n in range(4)} | COLOUR_TARGETS | {BROW_EXTRA[0]}
DROP_GUIDES = {f"0_1_1_{n}" for n in (0, 1, 3, 4)} | {f"0_1_{stage}_{n}" for stage in (2, 3) for n in range(4)} | COLOUR_TARGETS
# Reveal objects: the object starts hidden and a tool shows it; its picture stays switched on inside it. Rubbed reveals
# fade in from clear, the others show at once.
FADING_REVEALS = {"0_8_0", "0_14_2", "0_14_3", "0_5_2", "0_5_3"}
SHOWN_REVEALS = {"0_4_4", "0_4_5", *(f"0_13_{n}" for n in range(2, 6)), "0_15_2", "0_15_3", "0_16_2", "0_16_3"}
# The colour targets that recolour their pictures (component, its colour objects by their names under the character).
COLOURED = {"0_8": ("MouthScript", ["0_8_0/lips_tint"] * 4), "0_14": ("BlusherColorScript", ["0_14_2/blush_L", "0_14_3/blush_R"])}

ALTERNATIVES = {"0_2": ("hair", "MainGame/Hair/Prefabs/Hair"), "0_9": ("outfit", "MainGame/Dress/Prefabs/Clothes"), "0_10": ("pin", "MainGame/HairPin/Prefabs/HairPin")}
START = {"0_2": 0, "0_9": 0, "0_10": None}


def item_name(holder, number):
    """An item object is named after its template: Hair3, Clothes6, HairPin2."""
    return ALTERNATIVES[holder][1].rsplit("/", 1)[1] + str(number)


def sprite_path(layer):
    return "art/character/" + layer["file"][:-4]


def world(pos):
    return (pos[0] / 100.0, pos[1] / 100.0)


def fmt(v):
    return ("%.4f" % v).rstrip("0").rstrip(".") if v != int(v) else str(int(v))


# Which layers belong to a holder's alternatives (hairstyles, outfits, pins) and which number they have.
def alternative(layer):
    holder = layer.get("parent")
    if holder not in ALTERNATIVES:
        return None
    m = re.match(r"(hair|outfit|pin)(\d+)", layer["name"])
    return (holder, int(m.group(2))) if m else None


# Path nodes and their pictures.
nodes = {}
def node(path):
    if path not in nodes:
        nodes[path] = {"layer": None, "inner": [], "hit": None}
        if "_" in path:
            node(path.rsplit("_", 1)[0])
    return nodes[path]

for layer in layers:
    if alternative(layer):
        node(layer["parent"])
        continue
    if layer.get("path"):
        node(layer["path"])["layer"] = layer
    elif layer.get("parent"):
        node(layer["parent"])["inner"].append(layer)
for hit in hits:
    node(hit["path"])["hit"] = hit
brow = next(h for h in hits if h["path"] == BROW_EXTRA[1])
node(BROW_EXTRA[0])["hit"] = {**brow, "path": BROW_EXTRA[0], "radius": [brow["radius"][0] + 6, brow["radius"][1] + 6]}

def absolute(path):
    n = nodes[path]
    if n["layer"] is not None:
        return world(n["layer"]["position"])
    if n["hit"] is not None:
        return world(n["hit"]["position"])
    return absolute(path.rsplit("_", 1)[0]) if "_" in path else (0.0, 0.0)

def children(path):
    prefix = path + "_"
    kids = [p for p in nodes if p.startswith(prefix) and "_" not in p[len(prefix):]]
    return sorted(kids, key=lambda p: int(p.rsplit("_", 1)[1]))

out = []
def w(line):
    out.append(line)

def renderer(indent, layer, clear=False):
    p = " " * indent
    w(f"{p}- type: SpriteRenderer")
    w(f"{p}  Sprite: {sprite_path(layer)}")
    w(f"{p}  SortingOrder: {layer['order']}")
    if clear:
        w(f'{p}  Color: "#FFFFFF00"')
    elif layer.get("tint"):
        w(f'{p}  Color: "{layer["tint"]}FF"')

def collider(indent, hit, enabled):
    p = " " * indent
    rx, ry = hit["radius"][0] / 100.0, hit["radius"][1] / 100.0
    pts = ", ".join(f"[{fmt(round(rx * math.cos(a), 4))}, {fmt(round(ry * math.sin(a), 4))}]" for a in [i * math.pi / 6 for i in range(12)])
    w(f"{p}- type: PolygonCollider2D")
    if not enabled:
        w(f"{p}  Enabled: false")
    w(f"{p}  Points: [{pts}]")
    w(f"{p}  Static: true")

def inner_name(layer):
    for pattern, name in INNER_NAMES.items():
        if re.fullmatch(pattern, layer["name"]):
            return name
    return layer["name"]

def emit(path, indent, parent_abs, ref):
    n = nodes[path]
    p = " " * indent
    ax, ay = absolute(path)
    w(f"{p}- name: \"{path}\"")
    if (ax, ay) != parent_abs:
        w(f"{p}  position: [{fmt(round(ax - parent_abs[0], 4))}, {fmt(round(ay - parent_abs[1], 4))}, 0]")
    reveal = path in FADING_REVEALS or path in SHOWN_REVEALS
    if reveal or (n["layer"] is not None and n["layer"].get("hidden")):
        w(f"{p}  active: false")
    kids = children(path)
    slots = [None] * (max((int(k.rsplit("_", 1)[1]) for k in kids), default=-1) + 1)
    for k in kids:
        slots[int(k.rsplit("_", 1)[1])] = k
    w(f"{p}  components:")
    w(f"{p}    - type: BaseObjectScript")
    if n["layer"] is not None:
        w(f"{p}      srcImage: .")
    holder_child = path in ALTERNATIVES and START[path] is not None
    if holder_child:
        w(f"{p}      childObjects: [./{item_name(path, START[path])}]")
    elif slots:
        entries = ", ".join(f"\"{ref}/{k}\"" if k else "~" for k in slots)
        w(f"{p}      childObjects: [{entries}]")
    if n["layer"] is not None:
        renderer(indent + 4, n["layer"])
    if n["hit"] is not None:
        collider(indent + 4, n["hit"], path not in LATER_TARGETS)
        w(f"{p}    - type: NibDragDrop")
        w(f"{p}      DragEnable: false")
        w(f"{p}      DropEnable: true")
        w(f"{p}      bComeback: false")
        if path == BROW_EXTRA[0]:
            w(f"{p}      bos: {{ ref: \"{ref.rsplit('/', 1)[0]}/{BROW_EXTRA[1]}\", component: BaseObjectScript }}")
    if path in COLOURED:
        kind, objects = COLOURED[path]
        w(f"{p}    - type: {kind}")
        w(f"{p}      changeColorObjs: [" + ", ".join(f"\"{ref}/{o}\"" for o in objects) + "]")
    if path in ANIMATORS:
        w(f"{p}    - type: Animator")
        w(f"{p}      Controller: anim/MainGame/{ANIMATORS[path]}")
    if path in DROP_GUIDES:
        w(f"{p}    - type: GuideScript")
        w(f"{p}      guidePrefab: MainGame/GuideEffect")
        w(f"{p}      gi: {{ GuideKind: DROP, GuideNum: 1, bTouch: false, EndTime: 1.6, MaxDelayTime: 0.4 }}")
    body = []
    w(f"{p}  children:")
    mark = len(out)
    for layer in n["inner"]:
        lx, ly = world(layer["position"])
        w(f"{p}    - name: {inner_name(layer)}")
        w(f"{p}      position: [{fmt(round(lx - ax, 4))}, {fmt(round(ly - ay, 4))}, 0]")
        if layer.get("hidden") and not reveal:
            w(f"{p}      active: false")
        w(f"{p}      components:")
        renderer(indent + 8, layer, clear=path in FADING_REVEALS)
    if holder_child:
        w(f"{p}    - template: {ALTERNATIVES[path][1]}{START[path]}")
        w(f"{p}      name: {item_name(path, START[path])}")
    for k in kids:
        emit(k, indent + 4, (ax, ay), ref + "/" + k)
    if len(out) == mark:
        out.pop()

w("# The girl of the main game (object path root 0). Made by tools/scene-gen/character.py from the art's layout:")
w("# run it again rather than editing this file.")
w("objects:")
emit("0", 2, (0.0, 0.0), "0")
os.makedirs(os.path.join(OUT_ROOT, "content", "templates", "MainGame"), exist_ok=True)
open(os.path.join(OUT_ROOT, "content", "templates", "MainGame", "Character.template.yaml"), "w", encoding="utf-8").write("\n".join(out) + "\n")

# Hairstyles, outfits and hairpins: one template each, its pictures as direct children (they take the tint).
for holder, (prefix, resource) in ALTERNATIVES.items():
    groups = {}
    for layer in layers:
        alt = alternative(layer)
        if alt and alt[0] == holder:
            groups.setdefault(alt[1], []).append(layer)
    for number, members in groups.items():
        lines = ["# Made by tools/scene-gen/character.py from the art's layout.", "objects:", f"  - name: {item_name(holder, number)}", "    children:"]
        tied = [m for m in members if m["name"].endswith("_ties")]
        for m in members:
            if m in tied:
                continue
            x, y = world(m["position"])
            lines += [f"      - name: {m['name']}", f"        position: [{fmt(round(x, 4))}, {fmt(round(y, 4))}, 0]", "        components:",
                      "          - type: SpriteRenderer", f"            Sprite: {sprite_path(m)}", f"            SortingOrder: {m['order']}"]
            if m.get("tint"):
                lines.append(f'            Color: "{m["tint"]}FF"')
            # Ties hang one level lower, so the hair colour does not reach them.
            if m["name"].endswith("_front") and tied:
                lines.append("        children:")
                for t in tied:
                    tx, ty = world(t["position"])
                    lines += [f"          - name: {t['name']}", f"            position: [{fmt(round(tx - x, 4))}, {fmt(round(ty - y, 4))}, 0]", "            components:",
                              "              - type: SpriteRenderer", f"                Sprite: {sprite_path(t)}", f"                SortingOrder: {t['order']}"]
        path = os.path.join(OUT_ROOT, "content", "templates", *resource.split("/")[:-1], resource.split("/")[-1] + str(number) + ".template.yaml")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        open(path, "w", encoding="utf-8").write("\n".join(lines) + "\n")

# Pivots of the pictures, per folder.
folders = {}
for layer in layers:
    folder, name = os.path.split(layer["file"])
    folders.setdefault(folder, []).append((name[:-4], name, layer["pivot"]))
for folder, entries in folders.items():
    lines = ["# Made by tools/scene-gen/character.py from layout.yaml.", "sprites:"]
    for name, file, pivot in sorted(set((n, f, tuple(p)) for n, f, p in entries)):
        lines += [f"  - name: {name}", f"    file: {file}", f"    pivot: [{pivot[0]}, {pivot[1]}]", "    pixelsPerUnit: 100"]
    manifest = os.path.join(OUT_ROOT, "content", "art", "character", folder, "manifest.yaml")
    os.makedirs(os.path.dirname(manifest), exist_ok=True)
    open(manifest, "w", encoding="utf-8").write("\n".join(lines) + "\n")
print("character tree:", len(nodes), "paths")
