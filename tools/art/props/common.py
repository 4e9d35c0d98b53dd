"""Shared palette and small SVG drawing helpers for the prop, UI and effect art."""
import math
import os

OL = "#6B4A5E"
SKIN = "#FFE3D3"
SKIN_SH = "#F7C9B6"
CHEEK = "#FFB8B8"
HAIR1 = "#8A5A44"
HAIR2 = "#B27B5F"
PINK = "#FF9EC4"
LILAC = "#C9A7F5"
MINT = "#9FE3C9"
SKY = "#9ED3F7"
BUTTER = "#FFE69A"
PEACH = "#FFC4A3"
CREAM = "#FFF7EE"
WHITE = "#FFFFFF"
# Light neutral for parts that code tints by multiplying a colour over them.
NEUTRAL = "#F6F1F2"
NEUTRAL_SH = "#E2D8DB"

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", "..", ".."))
ART = os.path.join(ROOT, "content", "art")
# MAKEOVER_OUTPUT_ROOT stands in for the repository root for the written files (to check them elsewhere).
OUT_ART = os.path.join(os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT), "content", "art")


def _rgb(c):
    c = c.lstrip("#")
    return [int(c[i:i + 2], 16) for i in (0, 2, 4)]


def mix(a, b, t):
    """Blend colour a towards colour b by t (0..1)."""
    pa, pb = _rgb(a), _rgb(b)
    return "#" + "".join(f"{round(x + (y - x) * t):02X}" for x, y in zip(pa, pb))


def tint(c, t):
    return mix(c, WHITE, t)


def shade(c, t):
    """Darken towards the outline colour so shades stay in the family."""
    return mix(c, OL, t)


def f(v):
    """Compact number formatting."""
    if isinstance(v, float):
        s = f"{v:.2f}".rstrip("0").rstrip(".")
        return s if s not in ("-0", "") else "0"
    return str(v)


def st(w=4, color=OL, extra=""):
    return (f'stroke="{color}" stroke-width="{f(w)}" stroke-linecap="round" '
            f'stroke-linejoin="round"{(" " + extra) if extra else ""}')


def _paint(fill, sw, sc=OL, extra=""):
    s = f'fill="{fill}"'
    if sw:
        s += " " + st(sw, sc)
    elif 'stroke="' not in extra:
        s += ' stroke="none"'
    if extra:
        s += " " + extra
    return s


def circle(cx, cy, r, fill, sw=4, extra="", sc=OL):
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" {_paint(fill, sw, sc, extra)}/>'


def ellipse(cx, cy, rx, ry, fill, sw=4, extra="", sc=OL):
    return (f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" '
            f'{_paint(fill, sw, sc, extra)}/>')


def rect(x, y, w, h, rx, fill, sw=4, extra="", sc=OL):
    return (f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(rx)}" '
            f'{_paint(fill, sw, sc, extra)}/>')


def path(d, fill, sw=4, extra="", sc=OL):
    return f'<path d="{d}" {_paint(fill, sw, sc, extra)}/>'


def line(x1, y1, x2, y2, sw=2.5, color=OL, extra=""):
    return (f'<line x1="{f(x1)}" y1="{f(y1)}" x2="{f(x2)}" y2="{f(y2)}" '
            f'{st(sw, color, extra)}/>')


def hl_ellipse(cx, cy, rx, ry, rot=0, op=0.7):
    """White highlight blob."""
    tr = f' transform="rotate({f(rot)} {f(cx)} {f(cy)})"' if rot else ""
    return (f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="#FFFFFF" '
            f'fill-opacity="{f(op)}"{tr}/>')


def hl_stroke(d, w=6, op=0.7):
    """A white highlight stroke along a path."""
    return (f'<path d="{d}" fill="none" stroke="#FFFFFF" stroke-opacity="{f(op)}" '
            f'stroke-width="{f(w)}" stroke-linecap="round" stroke-linejoin="round"/>')


def outlined_stroke(d, w, fill=WHITE, ow=4):
    """Two passes: a wide outline stroke then the coloured stroke on top."""
    return (f'<path d="{d}" fill="none" {st(w + 2 * ow)}/>'
            f'<path d="{d}" fill="none" {st(w, fill)}/>')


def lin_grad(gid, stops, x1=0, y1=0, x2=0, y2=1, units=""):
    u = f' gradientUnits="{units}"' if units else ""
    s = "".join(f'<stop offset="{f(o)}" stop-color="{c}"'
                + (f' stop-opacity="{f(a)}"' if a is not None else "") + "/>"
                for o, c, a in _norm(stops))
    return (f'<linearGradient id="{gid}" x1="{f(x1)}" y1="{f(y1)}" x2="{f(x2)}" y2="{f(y2)}"{u}>'
            f'{s}</linearGradient>')


def rad_grad(gid, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, units=""):
    u = f' gradientUnits="{units}"' if units else ""
    fxy = ""
    if fx is not None:
        fxy = f' fx="{f(fx)}" fy="{f(fy)}"'
    s = "".join(f'<stop offset="{f(o)}" stop-color="{c}"'
                + (f' stop-opacity="{f(a)}"' if a is not None else "") + "/>"
                for o, c, a in _norm(stops))
    return (f'<radialGradient id="{gid}" cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"{fxy}{u}>'
            f'{s}</radialGradient>')


def _norm(stops):
    for s in stops:
        if len(s) == 2:
            yield s[0], s[1], None
        else:
            yield s


def svg(w, h, body):
    w, h = round(w), round(h)
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
            f'viewBox="0 0 {w} {h}">\n{body}\n</svg>\n')


def rounded_poly(pts, r):
    """Closed path through pts with every corner rounded by radius r (quadratic)."""
    n = len(pts)
    out = []
    for i in range(n):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % n]
        d1 = math.dist(p0, p1)
        d2 = math.dist(p1, p2)
        rr1 = min(r, d1 / 2)
        rr2 = min(r, d2 / 2)
        a = (p1[0] + (p0[0] - p1[0]) * rr1 / d1, p1[1] + (p0[1] - p1[1]) * rr1 / d1)
        b = (p1[0] + (p2[0] - p1[0]) * rr2 / d2, p1[1] + (p2[1] - p1[1]) * rr2 / d2)
        out.append((a, p1, b))
    d = f"M{f(out[0][0][0])},{f(out[0][0][1])} "
    for i, (a, c, b) in enumerate(out):
        if i:
            d += f"L{f(a[0])},{f(a[1])} "
        d += f"Q{f(c[0])},{f(c[1])} {f(b[0])},{f(b[1])} "
    return d + "Z"


def star_pts(cx, cy, R, r, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        a = math.radians(rot + i * 180 / n)
        rad = R if i % 2 == 0 else r
        pts.append((cx + rad * math.cos(a), cy + rad * math.sin(a)))
    return pts


def sparkle_d(cx, cy, R, k=0.22, ry=None):
    """Four-point sparkle with gently concave sides."""
    ry = ry or R
    kx, ky = R * k, ry * k
    return (f"M{f(cx)},{f(cy - ry)} Q{f(cx + kx)},{f(cy - ky)} {f(cx + R)},{f(cy)} "
            f"Q{f(cx + kx)},{f(cy + ky)} {f(cx)},{f(cy + ry)} "
            f"Q{f(cx - kx)},{f(cy + ky)} {f(cx - R)},{f(cy)} "
            f"Q{f(cx - kx)},{f(cy - ky)} {f(cx)},{f(cy - ry)} Z")


def heart_d(cx, cy, s):
    """Heart about 2s wide, centred near (cx, cy)."""
    return (f"M{f(cx)},{f(cy + s * 0.95)} "
            f"C{f(cx - s * 0.35)},{f(cy + s * 0.65)} {f(cx - s * 1.05)},{f(cy + s * 0.2)} "
            f"{f(cx - s * 1.0)},{f(cy - s * 0.35)} "
            f"C{f(cx - s * 0.95)},{f(cy - s * 0.95)} {f(cx - s * 0.2)},{f(cy - s * 1.05)} "
            f"{f(cx)},{f(cy - s * 0.45)} "
            f"C{f(cx + s * 0.2)},{f(cy - s * 1.05)} {f(cx + s * 0.95)},{f(cy - s * 0.95)} "
            f"{f(cx + s * 1.0)},{f(cy - s * 0.35)} "
            f"C{f(cx + s * 1.05)},{f(cy + s * 0.2)} {f(cx + s * 0.35)},{f(cy + s * 0.65)} "
            f"{f(cx)},{f(cy + s * 0.95)} Z")


def g(body, tr=""):
    return f'<g transform="{tr}">{body}</g>' if tr else f"<g>{body}</g>"


class Sheet:
    """Collects the sprites of one folder and writes the SVGs and the manifest."""

    def __init__(self, folder):
        self.folder = folder
        self.dir = os.path.join(OUT_ART, folder)
        self.entries = []
        os.makedirs(self.dir, exist_ok=True)

    def add(self, name, w, h, body, pivot=(0.5, 0.5), note=None, extra=None):
        fn = name + ".svg"
        with open(os.path.join(self.dir, fn), "w") as fh:
            fh.write(svg(w, h, body))
        self.entries.append((name, fn, pivot, note, extra or {}))

    def pivot_px(self, w, h, x, y):
        """Pivot from a point in image pixels (y down) to 0..1 from bottom-left."""
        return (round(x / w, 4), round(1 - y / h, 4))

    def write_manifest(self, header, detail=None):
        lines = [f"# {line}" for line in header.splitlines()]
        if detail is not None:
            lines.append(f"detail: {detail}")
        lines.append("sprites:")
        for name, fn, pv, note, extra in self.entries:
            lines.append(f"  - name: {name}")
            lines.append(f"    file: {fn}")
            lines.append(f"    pivot: [{f(float(pv[0]))}, {f(float(pv[1]))}]")
            lines.append("    pixelsPerUnit: 100")
            for k, v in extra.items():
                lines.append(f"    {k}: {v}")
            if note:
                lines.append(f'    note: "{note}"')
        with open(os.path.join(self.dir, "manifest.yaml"), "w") as fh:
            fh.write("\n".join(lines) + "\n")
