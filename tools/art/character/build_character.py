#!/usr/bin/env python3
"""Writes the girl's layered SVGs and content/art/character/layout.yaml.

Usage: python3 tools/art/character/build_character.py

Each layer is drawn in the shared face frame (see svgkit.py), rendered once
with rsvg-convert to find its visible bounds, then written cropped to those
bounds plus a 4 px margin. Layers that share a `box` (the lash images of one
slot, which the game swaps on the same sprite) get one common canvas, so
every style lines up with the same pivot.
"""
import os
import re
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from character_layers import GROUPS, HIT_AREAS  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
# MAKEOVER_OUTPUT_ROOT stands in for the repository root for the written files (to check them elsewhere).
OUT_DIR = os.path.join(os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT), "content", "art", "character")
FRAME = (-720, -820, 1440, 1720)   # x, y, width, height of the drawing frame
MARGIN = 4


def frame_svg(body):
    x, y, w, h = FRAME
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
            f'viewBox="{x} {y} {w} {h}">\n{body}\n</svg>\n')


def visible_bounds(name, body, tmp):
    src = os.path.join(tmp, name + ".svg")
    png = os.path.join(tmp, name + ".png")
    with open(src, "w") as f:
        f.write(frame_svg(body))
    subprocess.run(["rsvg-convert", "-o", png, src], check=True)
    geo = subprocess.run(["convert", png, "-channel", "A", "-threshold", "1%", "+channel",
                          "-format", "%@", "info:"], check=True, capture_output=True,
                         text=True).stdout.strip()
    size, ox, oy = geo.replace("+", " ").split()
    w, h = (int(v) for v in size.split("x"))
    if w <= 1 and h <= 1:
        raise SystemExit("layer draws nothing")
    return FRAME[0] + int(ox), FRAME[1] + int(oy), w, h


ALLOWED = {"svg", "g", "path", "rect", "circle", "ellipse", "line", "polyline", "polygon", "defs",
           "linearGradient", "radialGradient", "stop", "clipPath"}


def check_subset(name, body):
    """Only the SVG subset our rasterizer draws: no text, filters, masks, styles or links."""
    tags = set(re.findall(r"<\s*([A-Za-z]+)", body))
    bad = tags - ALLOWED
    if bad or "href" in body or "style=" in body:
        raise SystemExit(f"{name}: outside the SVG subset: {sorted(bad) or 'href/style'}")


def final_svg(body, box):
    x0, y0, w, h = box
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
            f'viewBox="0 0 {w} {h}">\n<g transform="translate({-x0} {-y0})">\n{body}\n</g>\n</svg>\n')


def num(v):
    s = f"{v:.1f}"
    return s[:-2] if s.endswith(".0") else s


def main():
    entries = []
    boxes = {}
    layers = [layer for _, group in GROUPS for layer in group]
    bodies = ["\n".join(layer["draw"]()) for layer in layers]
    for layer, body in zip(layers, bodies):
        check_subset(layer["name"], body)
    # Each layer is rendered on its own, so the renders run side by side.
    with tempfile.TemporaryDirectory() as tmp, ThreadPoolExecutor(os.cpu_count()) as pool:
        bounds = list(pool.map(lambda layer, body: visible_bounds(layer["name"], body, tmp), layers, bodies))
    for layer, body, (x, y, w, h) in zip(layers, bodies, bounds):
        box = [x - MARGIN, y - MARGIN, w + 2 * MARGIN, h + 2 * MARGIN]
        layer["_body"] = body
        key = layer.get("box")
        if key:
            if key in boxes:
                b = boxes[key]
                nx0, ny0 = min(b[0], box[0]), min(b[1], box[1])
                nx1 = max(b[0] + b[2], box[0] + box[2])
                ny1 = max(b[1] + b[3], box[1] + box[3])
                box = [nx0, ny0, nx1 - nx0, ny1 - ny0]
            boxes[key] = box
        layer["_box"] = box
        entries.append(layer)
        print(f"{layer['name']:<24} {box}", file=sys.stderr)

    for layer in entries:
        if layer.get("box"):
            layer["_box"] = boxes[layer["box"]]
        x0, y0, w, h = layer["_box"]
        dest = os.path.join(OUT_DIR, layer["file"])
        os.makedirs(os.path.dirname(dest), exist_ok=True)
        with open(dest, "w") as f:
            f.write(final_svg(layer["_body"], layer["_box"]))
        ax, ay = layer.get("anchor", (x0 + w / 2, y0 + h / 2))
        layer["_pivot"] = ((ax - x0) / w, (y0 + h - ay) / h)
        layer["_pos"] = (ax, -ay)

    write_layout(entries)


HEADER = """\
# Layout of the girl's layers.
#
# Written by tools/art/character/build_character.py; edit the drawing code there, not this file.
#
# Coordinates are design pixels (100 px = 1 world unit), y up. The character's
# root sits at the centre of her face, between the brows and the eyes (the eye
# centres are at y = -28, the mouth at y = -126); `position` is where the
# sprite's pivot goes relative to that root.
# The body runs down past the bottom of the screen: put the root about 90 px
# above the screen centre at camera size 5.4 so the screen edge cuts her at
# the waist, and the face fills the view when the camera zooms to size 3.5.
#
# `pivot` is the sprite pivot, 0..1 from the bottom-left of the image.
# `order` is the draw order, back to front. `path` is the object path the layer
# belongs to; layers without one are inner parts, and `parent` names the path
# of the object they hang under. `tintable: true` layers are drawn in a neutral
# white or light warm tone: the game multiplies them with a colour; `tint` is
# the colour to start with where one is needed (the scene sets it on the sprite).
# `hidden: true`: the picture starts deactivated and a makeover step shows it.
# Where the parent is a reveal object (lips, blush, lenses, liner, eye shadow),
# the game shows the reveal object: deactivate that object and keep its
# picture child active.
# Left and right (L, R) are as seen on screen.
pixelsPerUnit: 100
layers:
"""


def write_layout(entries):
    lines = [HEADER]
    by_name = {e["name"]: e for e in entries}
    for title, layers in GROUPS:
        lines.append("")
        for t in title.strip().splitlines():
            lines.append(f"  # {t}".rstrip())
        for layer in layers:
            e = by_name[layer["name"]]
            lines.append(f"  - name: {e['name']}")
            lines.append(f"    file: {e['file']}")
            if e.get("path"):
                lines.append(f"    path: \"{e['path']}\"")
            if e.get("parent"):
                lines.append(f"    parent: \"{e['parent']}\"")
            px, py = e["_pos"]
            lines.append(f"    position: [{num(px)}, {num(py)}]")
            pvx, pvy = e["_pivot"]
            lines.append(f"    pivot: [{pvx:.4f}, {pvy:.4f}]")
            lines.append(f"    size: [{e['_box'][2]}, {e['_box'][3]}]")
            lines.append(f"    order: {e['order']}")
            lines.append("    pixelsPerUnit: 100")
            lines.append(f"    tintable: {'true' if e.get('tintable') else 'false'}")
            if e.get("tint"):
                lines.append(f"    tint: \"{e['tint']}\"")
            if e.get("hidden"):
                lines.append("    hidden: true")
    lines.append("")
    lines.append("# Hit areas: objects that carry a trigger collider but no picture of their own.")
    lines.append("# `position` is the centre (y up, root at the face centre), `radius` [x, y] the ellipse.")
    lines.append("hitAreas:")
    for title, areas in HIT_AREAS:
        lines.append("")
        for t in title.strip().splitlines():
            lines.append(f"  # {t}".rstrip())
        for a in areas:
            lines.append(f"  - name: {a['name']}")
            lines.append(f"    path: \"{a['path']}\"")
            lines.append(f"    position: [{num(a['pos'][0])}, {num(-a['pos'][1])}]")
            lines.append(f"    radius: [{num(a['r'][0])}, {num(a['r'][1])}]")
    os.makedirs(OUT_DIR, exist_ok=True)
    with open(os.path.join(OUT_DIR, "layout.yaml"), "w") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
