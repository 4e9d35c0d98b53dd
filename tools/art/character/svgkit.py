"""Small helpers for writing the character's SVG layers.

Every layer is drawn in one shared frame: 1 unit = 1 design pixel, the
origin is the centre of the girl's face and y grows downwards (SVG style).
The builder crops each layer to its content afterwards.
"""
import math

# Palette (see content/art/STYLE.md).
OUT = "#6B4A5E"        # outline
OUT_DARK = "#4E3445"   # pupils, deepest shade of the outline
SKIN = "#FFE3D3"
SKIN_SHADE = "#F7C9B6"
CHEEK = "#FFB8B8"
HAIR_DARK = "#8A5A44"
HAIR_LIGHT = "#B27B5F"
PINK = "#FF9EC4"
PINK_DEEP = "#F27BAA"
PINK_LIGHT = "#FFD3E4"
LILAC = "#C9A7F5"
LILAC_DEEP = "#A987DD"
LILAC_LIGHT = "#E6D7FB"
MINT = "#9FE3C9"
MINT_DEEP = "#74C9AA"
MINT_LIGHT = "#D2F3E6"
SKY = "#9ED3F7"
SKY_DEEP = "#72B7E6"
SKY_LIGHT = "#D4ECFC"
BUTTER = "#FFE69A"
BUTTER_DEEP = "#F5CE62"
PEACH = "#FFC4A3"
PEACH_DEEP = "#F5A27E"
CREAM = "#FFF7EE"
CREAM_SHADE = "#F3E3D6"
WHITE = "#FFFFFF"
LIP = "#F79AAE"

# Neutral tones for layers the game tints by multiplying with a colour.
NEUTRAL = "#FFFFFF"
NEUTRAL_SHADE = "#E4E0E2"
HAIR_BASE = "#F2E4D9"
HAIR_SHADE = "#DCC6B6"
HAIR_DEEP = "#C7AB98"
HAIR_LINE = "#9E7A88"

BIG = 4.0     # stroke width for big shapes
DETAIL = 2.5  # stroke width for details


def fmt(v):
    s = f"{v:.1f}"
    return s[:-2] if s.endswith(".0") else s


def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        out.append(f'{k}="{fmt(v) if isinstance(v, float) else v}"')
    return " ".join(out)


def line_style(stroke=OUT, width=BIG):
    return dict(stroke=stroke, stroke_width=width, stroke_linecap="round",
                stroke_linejoin="round")


def path(d, fill=None, stroke=OUT, width=BIG, **kw):
    st = line_style(stroke, width) if stroke else {}
    return f'<path d="{d}" {attrs(fill=fill or "none", **st, **kw)}/>'


def ellipse(cx, cy, rx, ry, fill=None, stroke=OUT, width=BIG, **kw):
    st = line_style(stroke, width) if stroke else {}
    return (f'<ellipse {attrs(cx=float(cx), cy=float(cy), rx=float(rx), ry=float(ry))} '
            f'{attrs(fill=fill or "none", **st, **kw)}/>')


def circle(cx, cy, r, fill=None, stroke=OUT, width=BIG, **kw):
    st = line_style(stroke, width) if stroke else {}
    return (f'<circle {attrs(cx=float(cx), cy=float(cy), r=float(r))} '
            f'{attrs(fill=fill or "none", **st, **kw)}/>')


def group(children, transform=None, **kw):
    inner = "\n".join(children) if isinstance(children, (list, tuple)) else children
    return f'<g {attrs(transform=transform, **kw)}>\n{inner}\n</g>'


def mirror(children):
    """Mirror a drawing across the face's vertical centre line."""
    return group(children, transform="scale(-1,1)")


def radial(gid, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, units=None, transform=None):
    s = "".join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    extra = attrs(fx=fx, fy=fy, gradientUnits=units, gradientTransform=transform)
    return f'<radialGradient id="{gid}" cx="{cx}" cy="{cy}" r="{r}" {extra}>{s}</radialGradient>'


def linear(gid, stops, x1=0, y1=0, x2=0, y2=1, units=None):
    s = "".join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    extra = attrs(gradientUnits=units)
    return (f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}" {extra}>'
            f'{s}</linearGradient>')


def clip(cid, shape):
    return f'<clipPath id="{cid}">{shape}</clipPath>'


def defs(*items):
    return "<defs>" + "".join(items) + "</defs>"


def smooth(points, closed=False, tension=1.0):
    """A smooth path through points (Catmull-Rom turned into cubic Beziers)."""
    pts = list(points)
    n = len(pts)
    if n < 2:
        return ""
    d = [f"M{fmt(pts[0][0])},{fmt(pts[0][1])}"]
    rng = range(n) if closed else range(n - 1)
    for i in rng:
        p0 = pts[(i - 1) % n] if (closed or i > 0) else pts[i]
        p1 = pts[i]
        p2 = pts[(i + 1) % n]
        p3 = pts[(i + 2) % n] if (closed or i + 2 < n) else p2
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d.append(f"C{fmt(c1[0])},{fmt(c1[1])} {fmt(c2[0])},{fmt(c2[1])} {fmt(p2[0])},{fmt(p2[1])}")
    if closed:
        d.append("Z")
    return " ".join(d)


def ribbon(centre, widths, tension=1.0):
    """A filled tapered stroke: centre line points and a width at each point."""
    left, right = [], []
    n = len(centre)
    for i, (x, y) in enumerate(centre):
        a = centre[max(i - 1, 0)]
        b = centre[min(i + 1, n - 1)]
        dx, dy = b[0] - a[0], b[1] - a[1]
        ln = math.hypot(dx, dy) or 1.0
        nx, ny = -dy / ln, dx / ln
        w = widths[i] / 2
        left.append((x + nx * w, y + ny * w))
        right.append((x - nx * w, y - ny * w))
    return smooth(left + right[::-1], closed=True, tension=tension)


def ellipse_points(cx, cy, rx, ry, a0, a1, n=12):
    """Points on an ellipse; angles in degrees, 0 = top, clockwise."""
    pts = []
    for i in range(n + 1):
        t = math.radians(a0 + (a1 - a0) * i / n)
        pts.append((cx + rx * math.sin(t), cy - ry * math.cos(t)))
    return pts


def sparkle(cx, cy, r, fill=WHITE, opacity=0.8, stroke=None, width=DETAIL):
    """A soft four-pointed twinkle."""
    k = r * 0.28
    d = (f"M{fmt(cx)},{fmt(cy - r)} Q{fmt(cx + k)},{fmt(cy - k)} {fmt(cx + r)},{fmt(cy)} "
         f"Q{fmt(cx + k)},{fmt(cy + k)} {fmt(cx)},{fmt(cy + r)} "
         f"Q{fmt(cx - k)},{fmt(cy + k)} {fmt(cx - r)},{fmt(cy)} "
         f"Q{fmt(cx - k)},{fmt(cy - k)} {fmt(cx)},{fmt(cy - r)} Z")
    return path(d, fill=fill, stroke=stroke, width=width, opacity=opacity)


def heart(cx, cy, s, fill, stroke=OUT, width=DETAIL, **kw):
    d = (f"M{fmt(cx)},{fmt(cy + s * 0.9)} "
         f"C{fmt(cx - s * 1.3)},{fmt(cy + s * 0.1)} {fmt(cx - s * 0.9)},{fmt(cy - s * 0.95)} {fmt(cx)},{fmt(cy - s * 0.35)} "
         f"C{fmt(cx + s * 0.9)},{fmt(cy - s * 0.95)} {fmt(cx + s * 1.3)},{fmt(cy + s * 0.1)} {fmt(cx)},{fmt(cy + s * 0.9)} Z")
    return path(d, fill=fill, stroke=stroke, width=width, **kw)


def star(cx, cy, r_out, r_in, fill, stroke=OUT, width=DETAIL, points=5, rot=0.0, **kw):
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        t = math.radians(rot + i * 180 / points)
        pts.append((cx + r * math.sin(t), cy - r * math.cos(t)))
    # Rounded star: smooth through the points with low tension.
    return path(smooth(pts, closed=True, tension=0.35), fill=fill, stroke=stroke, width=width, **kw)


def scallops(points, bulge=0.62, closed=True):
    """A path of round bumps: one arc between each pair of neighbouring points."""
    pts = list(points) + ([points[0]] if closed else [])
    d = [f"M{fmt(pts[0][0])},{fmt(pts[0][1])}"]
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]):
        r = max(math.hypot(x1 - x0, y1 - y0) * bulge, 1.0)
        d.append(f"A{fmt(r)},{fmt(r)} 0 0,1 {fmt(x1)},{fmt(y1)}")
    if closed:
        d.append("Z")
    return " ".join(d)


def face_gradient(gid):
    """The face's top-to-bottom skin gradient, in face coordinates, for patches that must match it."""
    return linear(gid, [(0, "#FFEADD", 1), (0.7, SKIN, 1), (1, "#FCD9C7", 1)],
                  y1=-206, y2=224, units="userSpaceOnUse")
