#!/usr/bin/env python3
"""Composes the girl's layers into one PNG, placed and ordered per layout.yaml.

Python 3 standard library plus the rsvg-convert command-line tool.

  compose.py --look start -o start.png          a named look (see LOOKS)
  compose.py --all DIR                          every named look into DIR
  compose.py --layers body,face,eye_fresh_L ... any set of layer names
  options: --tint NAME=#RRGGBB (repeatable), --face (crop to the face at 2x),
           --scale S, --bg #RRGGBB

Tintable layers are multiplied with their tint (from --tint, the look, or
the layout's `tint`), as the game does with the sprite colour.
"""
import argparse
import os
import re
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import art_hair  # noqa: E402  (which hairstyles have ties of their own colour)
ART = os.path.normpath(os.path.join(HERE, "..", "..", "..", "content", "art", "character"))


def parse_layout(path):
    """Reads the layer list of layout.yaml (the simple subset it is written in)."""
    layers, cur, section = [], None, None
    for raw in open(path):
        line = raw.split(" #")[0].rstrip() if not raw.lstrip().startswith("#") else ""
        if not line.strip():
            continue
        if not line.startswith(" "):
            section = line.split(":")[0]
            continue
        if section != "layers":
            continue
        m = re.match(r"\s*(-\s+)?(\w+):\s*(.*)$", line)
        if not m:
            continue
        if m.group(1):
            cur = {}
            layers.append(cur)
        cur[m.group(2)] = value(m.group(3))
    return {l["name"]: l for l in layers}


def value(text):
    text = text.strip()
    if text.startswith("["):
        return [float(v) for v in text.strip("[]").split(",")]
    if text in ("true", "false"):
        return text == "true"
    if text.startswith('"'):
        return text.strip('"')
    try:
        return int(text)
    except ValueError:
        try:
            return float(text)
        except ValueError:
            return text


# --- Named looks ---------------------------------------------------------------

FACE = ["body", "ears", "face", "cheeks", "nose", "brow_L", "brow_R", "mouth", "lips_shine"]
TIRED = ["eye_tired_L", "eye_tired_R"]
FRESH = ["eye_fresh_L", "eye_fresh_R", "eye_iris_L", "eye_iris_R", "eye_lid_L", "eye_lid_R", "eye_shine_L", "eye_shine_R"]
START = ["hair0_back", "hair0_front", "outfit0"]
DUST = ["dust_0", "dust_1", "dust_2", "dust_3", "dust_4"]
SPECKS = ["flecks_0", "flecks_1", "flecks_2", "flecks_3"]
FOAM = ["foam_0", "foam_1", "foam_2", "foam_3"] + [f"bubble_{i}" for i in range(4, 16)]
CLEAN = ["clean_0", "clean_1", "clean_2", "clean_3"]
MAKEUP = ["lips_tint", "blush_L", "blush_R", "lens_L", "lens_R", "liner_L", "liner_R",
          "shadow_lid_L", "shadow_lid_R", "shadow_lower_L", "shadow_lower_R",
          "shadow_corner_L", "shadow_corner_R", "shadow_glitter_L", "shadow_glitter_R",
          "lashes2_L_U", "lashes2_L_D", "lashes2_R_U", "lashes2_R_D",
          "brow_defined_L", "brow_defined_R"]
MAKEUP_TINTS = {"lips_tint": "#FF6F9E", "blush_L": "#FF9EC4", "blush_R": "#FF9EC4",
                "lens_L": "#7FC4F2", "lens_R": "#7FC4F2",
                "shadow_lid_L": "#C9A7F5", "shadow_lid_R": "#C9A7F5",
                "shadow_lower_L": "#C9A7F5", "shadow_lower_R": "#C9A7F5",
                "shadow_corner_L": "#FF9EC4", "shadow_corner_R": "#FF9EC4"}


def hair(i):
    return [f"hair{i}_back", f"hair{i}_front"] + ([f"hair{i}_ties"] if hasattr(art_hair, f"hair{i}_ties") else [])


HAIR_TINTS = {"brown": "#B27B5F", "dark": "#8A5A44", "blonde": "#FFE69A", "pink": "#FF9EC4",
              "blue": "#9ED3F7", "lilac": "#C9A7F5"}


def hair_tint(i, colour):
    return {n: colour for n in hair(i) if not n.endswith("_ties")}


LOOKS = {
    "start": (FACE + TIRED + START + ["tear"], {}),
    "dirty": (FACE + TIRED + START + DUST + SPECKS, {}),
    "toner_done": (FACE + FRESH + START + SPECKS, {}),
    "foam": (FACE + FRESH + START + FOAM, {}),
    "clean": (FACE + FRESH + START + CLEAN, {}),
    "makeover": (FACE + FRESH + MAKEUP + hair(1) + ["outfit1", "pin1"],
                 {**MAKEUP_TINTS, **hair_tint(1, HAIR_TINTS["blonde"])}),
    "lashes1": (FACE + FRESH + ["lashes1_L_U", "lashes1_L_D", "lashes1_R_U", "lashes1_R_D"] + START, {}),
    "lashes3": (FACE + FRESH + ["lashes3_L_U", "lashes3_L_D", "lashes3_R_U", "lashes3_R_D"] + START, {}),
    "blink": (FACE + FRESH + ["eye_closed_L", "eye_closed_R"] + START, {}),
}
for _i, _c in ((1, "brown"), (2, "pink"), (3, "blue"), (4, "dark")):
    LOOKS[f"hair{_i}"] = (FACE + FRESH + hair(_i) + ["outfit0"], hair_tint(_i, HAIR_TINTS[_c]))
for _i, _c in ((1, "lilac"), (2, "blonde"), (3, "brown")):
    LOOKS[f"hair{_i}_{_c}"] = (FACE + FRESH + hair(_i) + ["outfit0"], hair_tint(_i, HAIR_TINTS[_c]))
for _i, _c in ((5, "blonde"), (6, "dark"), (7, "lilac"), (8, "brown"), (9, "pink")):
    LOOKS[f"hair{_i}"] = (FACE + FRESH + hair(_i) + ["outfit0"], hair_tint(_i, HAIR_TINTS[_c]))
for _i, _c in ((1, "brown"), (2, "blonde"), (3, "pink"), (4, "dark"), (5, "lilac"), (6, "brown"), (7, "blonde"),
               (8, "dark"), (9, "blue")):
    LOOKS[f"outfit{_i}"] = (FACE + FRESH + hair(_i) + [f"outfit{_i}", f"pin{_i}"],
                            hair_tint(_i, HAIR_TINTS[_c]))


# --- Composition -----------------------------------------------------------------

FULL = (-420, -440, 840, 1100)     # x, y (y down), width, height around the root
FACE_BOX = (-280, -400, 560, 640)


def tint_filter(fid, hexcol):
    r, g, b = (int(hexcol[i:i + 2], 16) / 255 for i in (1, 3, 5))
    return (f'<filter id="{fid}" color-interpolation-filters="sRGB"><feColorMatrix type="matrix" '
            f'values="{r:.4f} 0 0 0 0 0 {g:.4f} 0 0 0 0 0 {b:.4f} 0 0 0 0 0 1 0"/></filter>')


def compose(names, tints, layout, box, scale, bg, out_png):
    missing = [n for n in names if n not in layout]
    if missing:
        raise SystemExit(f"unknown layers: {', '.join(missing)}")
    chosen = sorted((layout[n] for n in names), key=lambda l: l["order"])
    parts, filters = [], []
    for i, l in enumerate(chosen):
        src = open(os.path.join(ART, l["file"])).read()
        w, h = l["size"]
        px, py = l["position"]
        vx, vy = l["pivot"]
        x = px - vx * w
        y = -py - (1 - vy) * h
        inner = re.sub(r"^.*?<svg[^>]*>", "", src, flags=re.S).rsplit("</svg>", 1)[0]
        svg = (f'<svg x="{x:.2f}" y="{y:.2f}" width="{w}" height="{h}" viewBox="0 0 {w} {h}" '
               f'overflow="visible">{inner}</svg>')
        colour = tints.get(l["name"]) or (l.get("tint") if l.get("tintable") else None)
        if colour:
            filters.append(tint_filter(f"t{i}", colour))
            svg = f'<g filter="url(#t{i})">{svg}</g>'
        parts.append(svg)
    bx, by, bw, bh = box
    doc = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{int(bw * scale)}" height="{int(bh * scale)}" '
           f'viewBox="{bx} {by} {bw} {bh}"><defs>{"".join(filters)}</defs>'
           f'<rect x="{bx}" y="{by}" width="{bw}" height="{bh}" fill="{bg}"/>{"".join(parts)}</svg>')
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False) as f:
        f.write(doc)
    try:
        subprocess.run(["rsvg-convert", "-o", out_png, f.name], check=True)
    finally:
        os.unlink(f.name)


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--look", choices=sorted(LOOKS))
    ap.add_argument("--layers")
    ap.add_argument("--all", metavar="DIR")
    ap.add_argument("--tint", action="append", default=[])
    ap.add_argument("--face", action="store_true")
    ap.add_argument("--scale", type=float)
    ap.add_argument("--bg", default="#FBEFF3")
    ap.add_argument("-o", "--out")
    a = ap.parse_args()
    layout = parse_layout(os.path.join(ART, "layout.yaml"))
    box = FACE_BOX if a.face else FULL
    scale = a.scale or (2.0 if a.face else 1.0)
    extra = dict(t.split("=", 1) for t in a.tint)
    if a.all:
        os.makedirs(a.all, exist_ok=True)
        for name, (names, tints) in LOOKS.items():
            compose(names, {**tints, **extra}, layout, box, scale, a.bg, os.path.join(a.all, f"{name}.png"))
        return
    if a.look:
        names, tints = LOOKS[a.look]
    elif a.layers:
        names, tints = a.layers.split(","), {}
    else:
        ap.error("give --look, --layers or --all")
    compose(names, {**tints, **extra}, layout, box, scale, a.bg, a.out or "preview.png")


if __name__ == "__main__":
    sys.exit(main())
