"""Makeover tools on the tray. Multi-part tools are drawn in one frame and cut apart."""
import math
import os
from common import *


def crop(body, box):
    x0, y0, w, h = box
    return g(body, f"translate({f(-x0)} {f(-y0)})")


def centre(box):
    x0, y0, w, h = box
    return (x0 + w / 2, y0 + h / 2)


def offset_note(part, parent, parent_name):
    px, py = centre(part)
    qx, qy = centre(parent)
    return f"centre sits ({f(px - qx)}, {f(qy - py)}) px from the {parent_name} centre (x right, y up)"


def working(cx, cy, rx, ry):
    """The part of a tool that touches her face, as an ellipse in the picture's pixels from its top-left."""
    return {"workingPart": f"[{cx}, {cy}, {rx}, {ry}]"}


ASSEMBLED = []


def assembled(name, w, h, body):
    """Keep the parts together for a scratch preview that checks they line up."""
    ASSEMBLED.append((name, w, h, body))


def dots(cx, cy, r, step, rr, color, op=1.0):
    out = ""
    y = cy - r
    row = 0
    while y <= cy + r:
        x = cx - r + (step / 2 if row % 2 else 0)
        while x <= cx + r:
            if (x - cx) ** 2 + (y - cy) ** 2 <= (r - rr) ** 2:
                out += circle(x, y, rr, color, 0, f'fill-opacity="{f(op)}"' if op < 1 else "")
            x += step
        y += step * 0.87
        row += 1
    return out


def scallop_d(cx, cy, r, n, bump):
    pts = [(cx + r * math.cos(2 * math.pi * i / n - math.pi / 2),
            cy + r * math.sin(2 * math.pi * i / n - math.pi / 2)) for i in range(n)]
    d = f"M{f(pts[0][0])},{f(pts[0][1])} "
    for i in range(n):
        p = pts[(i + 1) % n]
        d += f"A{f(bump)},{f(bump)} 0 0 1 {f(p[0])},{f(p[1])} "
    return d + "Z"


def toner(sh):
    neck = rect(60, 40, 50, 56, 10, tint(SKY, 0.7), 4)
    body_d = rounded_poly([(20, 92), (150, 92), (150, 262), (20, 262)], 34)
    clip = f'<clipPath id="tb"><path d="{body_d}"/></clipPath>'
    body = clip + path(body_d, tint(SKY, 0.6), 0)
    body += (f'<g clip-path="url(#tb)">'
             + path("M0,150 Q42,136 85,150 T170,150 L170,270 L0,270 Z", SKY, 0)
             + path("M0,150 Q42,136 85,150 T170,150", "none", 0,
                    'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="4"')
             + "</g>")
    body += path(body_d, "none", 4)
    body += rect(44, 164, 82, 72, 18, CREAM, 2.5)
    body += path("M85,176 C90,186 100,194 100,204 A15,15 0 0 1 70,204 C70,194 80,186 85,176 Z", SKY, 2.5)
    body += hl_stroke("M78,206 Q78,200 81,197", 3, 0.9)
    body += path(sparkle_d(112, 180, 7), BUTTER, 2)
    body += hl_stroke("M34,118 L34,240", 7, 0.65)
    body += hl_stroke("M34,104 Q36,96 46,96", 5, 0.0)
    cap = rect(52, 10, 66, 52, 14, PINK, 4)
    for x in (68, 80, 92, 104):
        cap += line(x, 24, x, 52, 2.5, shade(PINK, 0.25), 'stroke-opacity="0.6"')
    cap += hl_stroke("M62,22 Q64,16 72,16", 4, 0.8)
    bbox = (14, 34, 142, 234)
    cbox = (48, 6, 74, 60)
    sh.add("toner_bottle", bbox[2], bbox[3], crop(neck + body, bbox),
           note="toner bottle without its cap")
    sh.add("toner_cap", cbox[2], cbox[3], crop(cap, cbox),
           note="toner cap; " + offset_note(cbox, bbox, "bottle"))
    assembled("toner", 170, 270, neck + body + cap)
    pad = circle(60, 60, 52, tint(SKY, 0.55), 4)
    pad += circle(60, 60, 42, "none", 0, f'stroke="{tint(SKY, 0.85)}" stroke-width="3"')
    pad += dots(60, 60, 34, 14, 2.6, shade(SKY, 0.08), 0.45)
    pad += path("M60,30 C64,40 72,46 72,53 A12,12 0 0 1 48,53 C48,46 56,40 60,30 Z", SKY, 2.5)
    pad += hl_stroke("M55,54 Q55,48 58,45", 3, 0.9)
    pad += hl_stroke("M26,44 Q32,28 48,22", 6, 0.7)
    sh.add("toner_pad", 120, 120, pad, extra=working(60, 60, 48, 48), note="toner-soaked pad (blue, with a drop)")


def brush(sh):
    w, h = 150, 284
    handle = rect(52, 128, 46, 150, 23, LILAC, 4)
    handle += rect(46, 128, 58, 22, 10, tint(LILAC, 0.45), 4)
    handle += path(heart_d(75, 200, 11), PINK, 2.5)
    handle += hl_stroke("M63,160 L63,262", 5, 0.6)
    head = circle(75, 76, 68, LILAC, 4)
    head += circle(75, 76, 54, MINT, 4)
    head += dots(75, 76, 48, 13, 3.2, tint(MINT, 0.55))
    head += hl_stroke("M40,60 Q48,38 70,32", 7, 0.75)
    head += hl_stroke("M22,54 Q30,26 56,14", 5, 0.5)
    sh.add("cleansing_brush", w, h, handle + head, sh.pivot_px(w, h, 75, 76), extra=working(75, 76, 54, 54),
           note="round cleansing brush; pivot at the centre of the bristle head")


def cotton(sh):
    s = 124
    pad = path(scallop_d(62, 62, 50, 14, 12), WHITE, 4)
    pad += circle(62, 62, 38, "none", 0, f'stroke="{tint(LILAC, 0.7)}" stroke-width="3"')
    pad += dots(62, 62, 30, 15, 2.6, tint(LILAC, 0.55))
    pad += hl_stroke("M30,48 Q36,32 52,26", 6, 0.0)
    pad += path("M30,78 Q44,96 66,96", "none", 0, f'stroke="{tint(LILAC, 0.6)}" stroke-width="4" stroke-linecap="round"')
    sh.add("cotton_pad", s, s, pad, extra=working(62, 62, 46, 46), note="dry fluffy cotton pad (white, scalloped)")


EYE_PATCH_D = ("M12,26 C22,72 106,90 140,34 C144,24 134,16 124,24 "
               "C102,46 60,50 32,22 C24,14 10,14 12,26 Z")


def eye_patch_body():
    b = path(EYE_PATCH_D, tint(PINK, 0.5), 4)
    b += path("M26,34 C46,60 100,68 126,40", "none", 0,
              'stroke="#FFFFFF" stroke-opacity="0.8" stroke-width="5" stroke-linecap="round"')
    b += circle(88, 62, 3, WHITE, 0, 'fill-opacity="0.8"')
    b += path(sparkle_d(54, 54, 6), WHITE, 0, 'fill-opacity="0.9"')
    return b


def eye_patch(sh):
    w, h = 152, 80
    sh.add("eye_patch", w, h, eye_patch_body(), note="gel eye patch for the viewer's left eye; mirror it (scale x -1) for the other eye")
    pw, ph = 332, 80
    pair = eye_patch_body() + g(eye_patch_body(), f"translate({pw} 0) scale(-1 1)")
    sh.add("eye_patch_pair", pw, ph, pair, note="both eye patches as on the tray")


def glasses(sh):
    w, h = 304, 124
    b = outlined_stroke("M128,56 Q152,38 176,56", 8, LILAC, 4)
    b += outlined_stroke("M34,50 L8,40", 9, LILAC, 4) + outlined_stroke("M270,50 L296,40", 9, LILAC, 4)
    for cx in (84, 220):
        cy = 64
        b += circle(cx, cy, 44, tint(SKY, 0.55), 0, 'fill-opacity="0.4"')
        ring = (f'<path d="M{cx - 54},{cy} a54,54 0 1 0 108,0 a54,54 0 1 0 -108,0 Z '
                f'M{cx - 42},{cy} a42,42 0 1 1 84,0 a42,42 0 1 1 -84,0 Z" fill="{LILAC}" '
                f'fill-rule="evenodd" {st(4)}/>')
        b += ring
        b += hl_stroke(f"M{cx - 22},{cy + 6} L{cx + 4},{cy - 22}", 7, 0.75)
        b += hl_stroke(f"M{cx - 8},{cy + 20} L{cx + 16},{cy - 4}", 4, 0.6)
        b += hl_stroke(f"M{cx - 36},{cy - 24} Q{cx - 26},{cy - 40} {cx - 8},{cy - 44}", 4, 0.7)
    w += 16
    b = g(b, "translate(8 0)")
    sh.add("glasses", w, h, b, note="round glasses the girl wears at the start")


def lens_case(sh):
    base = rect(10, 118, 228, 96, 46, MINT, 4)
    base += rect(10, 118, 228, 22, 10, shade(MINT, 0.12), 4)
    for cx in (72, 176):
        base += circle(cx, 168, 34, tint(MINT, 0.45), 4)
        base += circle(cx, 170, 26, tint(MINT, 0.75), 0)
    base += path(heart_d(124, 192, 7), PINK, 2)
    base += hl_stroke("M30,164 L30,196", 5, 0.6)
    lid = rect(10, 12, 228, 100, 46, MINT, 4)
    lid += rect(22, 22, 204, 80, 38, shade(MINT, 0.1), 0)
    for cx in (72, 176):
        lid += circle(cx, 62, 30, tint(MINT, 0.3), 2.5)
    lid += rect(84, 104, 80, 18, 8, shade(MINT, 0.2), 4)
    lid += hl_stroke("M34,40 Q40,26 60,22", 5, 0.6)
    bbox = (6, 114, 236, 104)
    lbox = (6, 8, 236, 118)
    sh.add("lens_case", bbox[2], bbox[3], crop(base, bbox),
           note="open lens case, two wells; well centres at (66, 54) and (170, 54) px from the top-left")
    sh.add("lens_case_lid", lbox[2], lbox[3], crop(lid, lbox),
           note="open lid standing up behind the case; " + offset_note(lbox, bbox, "case"))
    assembled("lens_case", 248, 220, lid + base)
    s = 76
    c = s / 2
    lens = circle(c, c, 32, NEUTRAL, 2.5)
    for i in range(16):
        a = 2 * math.pi * i / 16
        lens += line(c + 13 * math.cos(a), c + 13 * math.sin(a), c + 26 * math.cos(a), c + 26 * math.sin(a),
                     2, NEUTRAL_SH)
    lens += circle(c, c, 26, "none", 0, f'stroke="{NEUTRAL_SH}" stroke-width="2.5"')
    lens += circle(c, c, 10, NEUTRAL_SH, 0)
    lens += hl_ellipse(c - 12, c - 12, 7, 4, -40, 0.95)
    sh.add("lens", s, s, lens, extra=working(38, 38, 30, 30), note="contact lens in light neutral; tint by multiply with the lens colour")


def lipstick(sh):
    bullet = path("M32,108 L32,56 Q32,46 42,42 L62,30 Q70,26 70,36 L70,108 Z", NEUTRAL, 4)
    bullet += path("M60,34 L62,30 Q70,26 70,36 L70,108 L60,108 Z", NEUTRAL_SH, 0)
    bullet += path("M32,108 L32,56 Q32,46 42,42 L62,30 Q70,26 70,36 L70,108 Z", "none", 4)
    bullet += hl_stroke("M41,60 L41,100", 5, 0.9)
    sleeve = rect(26, 98, 50, 54, 8, tint(LILAC, 0.55), 4)
    sleeve += hl_stroke("M36,108 L36,142", 5, 0.8)
    case = rect(18, 146, 66, 110, 16, PINK, 4)
    case += rect(18, 146, 66, 20, 8, BUTTER, 4)
    case += path(heart_d(51, 214, 10), tint(PINK, 0.55), 2.5)
    case += hl_stroke("M30,178 L30,240", 6, 0.6)
    cap = rect(22, 12, 58, 136, 16, PINK, 4)
    cap += rect(22, 128, 58, 20, 8, BUTTER, 4)
    cap += path(sparkle_d(51, 80, 10), tint(PINK, 0.6), 2.5)
    cap += hl_stroke("M34,36 L34,118", 6, 0.6)
    assembled("lipstick", 100, 262, bullet + sleeve + case)
    assembled("lipstick_capped", 100, 262, case + cap)
    bbox = (14, 94, 74, 166)
    ubox = (28, 24, 46, 88)
    cbox = (18, 8, 66, 144)
    sh.add("lipstick_body", bbox[2], bbox[3], crop(sleeve + case, bbox),
           note="lipstick case; the bullet goes behind it")
    sh.add("lipstick_bullet", ubox[2], ubox[3], crop(bullet, ubox), (0.5, 0.0), extra=working(23, 44, 14, 22),
           note="tintable bullet in light neutral, draw behind the case; pivot at its bottom; "
                + offset_note(ubox, bbox, "case"))
    sh.add("lipstick_cap", cbox[2], cbox[3], crop(cap, cbox),
           note="cap that covers the bullet; " + offset_note(cbox, bbox, "case"))


def palette(sh):
    w, h = 284, 204
    b = rect(6, 14, 272, 184, 44, shade(LILAC, 0.25), 4)
    b += rect(6, 6, 272, 184, 44, LILAC, 4)
    b += rect(24, 22, 236, 152, 30, CREAM, 2.5)
    cols = [PINK, LILAC, PEACH, SKY, MINT, BUTTER]
    for i, col in enumerate(cols):
        cx = 76 + (i % 3) * 66
        cy = 66 + (i // 3) * 64
        b += circle(cx, cy, 27, shade(col, 0.1), 2.5)
        b += circle(cx, cy + 1, 22, col, 0)
        b += hl_stroke(f"M{cx - 12},{cy - 6} Q{cx - 8},{cy - 14} {cx},{cy - 16}", 4, 0.8)
    b += hl_stroke("M22,40 Q26,18 50,14", 5, 0.0)
    sh.add("eyeshadow_palette", w, h, b, note="eye-shadow palette with six pans")
    handle = rect(16, 96, 16, 150, 8, PINK, 4)
    handle += hl_stroke("M21,140 L21,232", 3, 0.6)
    tip = ellipse(24, 54, 18, 44, NEUTRAL, 4)
    tip += dots(24, 54, 14, 8, 1.6, NEUTRAL_SH)
    tip += hl_stroke("M14,40 Q16,22 24,16", 4, 0.9)
    fer = rect(10, 92, 28, 22, 6, BUTTER, 4)
    assembled("applicator", 48, 256, handle + tip + fer)
    abox = (4, 86, 40, 166)
    tbox = (2, 6, 44, 96)
    sh.add("eyeshadow_applicator", abox[2], abox[3], crop(handle + fer, abox),
           note="sponge applicator handle; the tip goes behind it")
    sh.add("eyeshadow_applicator_tip", tbox[2], tbox[3], crop(tip, tbox), extra=working(22, 40, 14, 30),
           note="tintable sponge tip; " + offset_note(tbox, abox, "handle"))


def mascara(sh):
    w, h = 84, 224
    tube = rect(22, 10, 40, 34, 8, tint(LILAC, 0.55), 4)
    tube += rect(12, 36, 60, 182, 28, LILAC, 4)
    tube += path("M12,120 Q27,108 42,120 T72,120 L72,150 Q57,162 42,150 T12,150 Z", PINK, 0)
    tube += path("M12,120 Q27,108 42,120 T72,120 M12,150 Q27,138 42,150 T72,150", "none", 2.5)
    tube += rect(12, 36, 60, 182, 28, "none", 4)
    tube += path(sparkle_d(46, 82, 9), WHITE, 2)
    tube += circle(28, 186, 4, WHITE, 0, 'fill-opacity="0.8"')
    tube += hl_stroke("M24,60 L24,104", 6, 0.6)
    tube += ellipse(42, 12, 12, 4, shade(LILAC, 0.5), 0)
    sh.add("mascara_tube", w, h, tube, note="open mascara tube; the wand goes in at the top")
    ww, wh = 84, 272
    wand = rect(38, 96, 8, 110, 4, tint(LILAC, 0.4), 2.5)
    wand += rect(12, 6, 60, 100, 22, LILAC, 4)
    wand += rect(12, 84, 60, 22, 8, PINK, 4)
    wand += hl_stroke("M24,24 L24,70", 6, 0.6)
    for i in range(11):
        y = 204 + i * 6
        half = 17 if 1 < i < 9 else 11
        wand += line(42 - half, y, 42 + half, y + 1, 3, OL)
    wand += ellipse(42, 234, 8, 34, OL, 0)
    for y in (212, 230, 248):
        wand += circle(36, y, 2, WHITE, 0, 'fill-opacity="0.7"')
    sh.add("mascara_wand", ww, wh, wand, sh.pivot_px(ww, wh, 42, 234), extra=working(42, 234, 14, 28),
           note="mascara wand with its cap-handle; pivot at the brush")


def pencils(sh):
    def body(col):
        b = path(rounded_poly([(15, 40), (31, 40), (42, 84), (4, 84)], 3), tint(PEACH, 0.45), 4)
        b += rect(4, 80, 38, 170, 8, col, 4)
        b += rect(13, 86, 9, 156, 4, tint(col, 0.45), 0)
        b += rect(4, 240, 38, 34, 10, CREAM, 4)
        b += line(4, 250, 42, 250, 2.5)
        return b
    tip = path(rounded_poly([(23, 8), (33, 46), (13, 46)], 4), NEUTRAL, 3)
    tip += hl_stroke("M20,26 L18,38", 3, 0.9)
    bbox = (0, 36, 46, 242)
    tbox = (8, 4, 30, 46)
    assembled("pencil", 46, 280, body(LILAC) + tip)
    for i, col in ((1, LILAC), (2, MINT)):
        sh.add(f"eye_pencil_{i}", bbox[2], bbox[3], crop(body(col), bbox), extra=working(23, 22, 8, 14),
               note=f"eye pencil {i} without its lead")
    sh.add("eye_pencil_tip", tbox[2], tbox[3], crop(tip, tbox), (0.5, 1.0),
           note="tintable pencil lead for both pencils, drawn over the wood; pivot at the point; "
                + offset_note(tbox, bbox, "pencil"))


def blusher(sh):
    lid = rect(98, 160, 44, 22, 8, shade(PEACH, 0.15), 4)
    lid += circle(120, 86, 82, PEACH, 4)
    lid += circle(120, 86, 66, tint(SKY, 0.55), 4)
    lid += hl_stroke("M80,80 L116,44", 9, 0.75) + hl_stroke("M96,104 L132,68", 5, 0.6)
    base = circle(120, 240, 84, shade(PEACH, 0.18), 4)
    base += circle(120, 234, 84, PEACH, 4)
    base += circle(120, 234, 66, tint(PEACH, 0.55), 4)
    base += hl_stroke("M50,206 Q60,176 92,162", 6, 0.6)
    pan = circle(62, 62, 58, NEUTRAL, 3)
    pan += path(heart_d(62, 62, 30), "none", 0, f'stroke="{NEUTRAL_SH}" stroke-width="4" stroke-linejoin="round"')
    pan += path(heart_d(60, 60, 30), "none", 0, 'stroke="#FFFFFF" stroke-width="3" stroke-linejoin="round"')
    pan += hl_stroke("M24,46 Q32,24 54,16", 6, 0.9)
    assembled("blusher", 240, 330, lid + base + g(pan, "translate(58 172)"))
    lbox = (34, 0, 172, 188)
    bbox = (32, 146, 176, 184)
    sh.add("blusher_lid", lbox[2], lbox[3], crop(lid, lbox),
           note="open compact lid with its mirror, behind the base; " + offset_note(lbox, bbox, "base"))
    sh.add("blusher_compact", bbox[2], bbox[3], crop(base, bbox), note="compact base; the pan goes in the middle")
    sh.add("blusher_pan", 124, 124, pan,
           note="tintable blusher cake in light neutral; centre sits "
                f"(0, {f((bbox[1] + bbox[3] / 2) - 234)}) px from the base centre (x right, y up)")
    w, h = 96, 304
    bristle_d = "M14,118 C2,66 28,8 48,8 C68,8 94,66 82,118 Z"
    br = path(bristle_d, CREAM, 4)
    for x1, x2 in ((34, 30), (48, 48), (62, 66)):
        br += path(f"M{x1},112 Q{(x1 + x2) / 2},60 {x2},24", "none", 0,
                   f'stroke="{tint(HAIR2, 0.65)}" stroke-width="2.5" stroke-linecap="round"')
    br += hl_stroke("M26,80 Q28,44 42,24", 5, 0.8)
    fer = rect(24, 114, 48, 36, 10, BUTTER, 4) + hl_stroke("M34,122 L34,142", 4, 0.8)
    handle = path("M30,146 L66,146 L58,292 Q48,300 38,292 Z", PINK, 4)
    handle += hl_stroke("M40,166 L44,276", 4, 0.6)
    sh.add("blusher_brush", w, h, handle + br + fer, sh.pivot_px(w, h, 48, 64), extra=working(48, 60, 24, 36),
           note="fluffy blusher brush; pivot in the bristles")
    tip = path("M18,62 C20,32 36,12 48,12 C60,12 76,32 78,62 C62,70 34,70 18,62 Z", NEUTRAL, 0, 'fill-opacity="0.95"')
    assembled("blusher_brush", 96, 304, handle + br + fer + tip)
    tbox = (14, 8, 68, 66)
    sh.add("blusher_brush_tip", tbox[2], tbox[3], crop(tip, tbox),
           note="tintable powder on the bristle tips, over the brush; "
                f"centre sits ({f(centre(tbox)[0] - 48)}, {f(64 - centre(tbox)[1])}) px from the brush pivot")


def curler(sh):
    w, h = 212, 242
    metal = tint(LILAC, 0.5)
    b = outlined_stroke("M64,58 L92,170 M148,58 L120,170", 11, metal, 4)
    b += circle(106, 170, 10, metal, 4)
    for cx in (72, 140):
        b += circle(cx, 200, 26, "none", 0, f'stroke="{OL}" stroke-width="19"')
        b += circle(cx, 200, 26, "none", 0, f'stroke="{PINK}" stroke-width="11"')
    b += outlined_stroke("M30,56 Q106,6 182,56", 14, metal, 4)
    b += outlined_stroke("M44,66 Q106,30 168,66", 8, PINK, 4)
    b += hl_stroke("M50,42 Q80,24 106,22", 4, 0.8)
    sh.add("eyelash_curler", w, h, b, note="eyelash curler, clamp at the top")


def tissues(sh):
    w, h = 244, 172
    box = rect(8, 36, 228, 128, 24, SKY, 4)
    box += rect(8, 36, 228, 36, 16, tint(SKY, 0.45), 4)
    box += ellipse(122, 54, 64, 11, shade(SKY, 0.35), 2.5)
    for x, y in ((40, 100), (88, 128), (140, 96), (196, 126), (60, 146), (172, 148), (206, 90), (114, 150)):
        box += circle(x, y, 7, WHITE, 0, 'fill-opacity="0.75"')
    box += hl_stroke("M22,94 L22,144", 6, 0.5)
    sh.add("tissue_box", w, h, box, note="tissue box; the tissue pokes out of the slot 54 px below the top edge")
    tw, th = 132, 100
    ts = path("M12,90 C8,66 22,50 30,46 C30,24 52,8 66,20 C78,6 106,16 104,40 C118,46 126,68 120,90 "
              "Q66,100 12,90 Z", WHITE, 4)
    ts += path("M44,84 Q48,58 62,44 M86,84 Q86,62 80,48", "none", 0,
               f'stroke="{tint(SKY, 0.5)}" stroke-width="3" stroke-linecap="round"')
    ts += hl_stroke("M38,52 Q44,34 60,30", 5, 0.0)
    sh.add("tissue", tw, th, ts, (0.5, 0.08),
           note="tissue poking out of the box; its bottom goes just inside the slot")
    pw, ph = 120, 108
    pad = path(rounded_poly([(10, 18), (104, 8), (110, 96), (16, 100)], 14), WHITE, 4)
    pad += path(rounded_poly([(70, 100), (110, 96), (106, 58)], 6), tint(SKY, 0.65), 2.5)
    pad += dots(56, 52, 30, 14, 2.2, tint(SKY, 0.4))
    sh.add("tissue_pad", pw, ph, pad, note="folded tissue for wiping")


def shadow(sh):
    w, h = 220, 72
    b = rad_grad("sh", [(0, OL, 0.32), (0.6, OL, 0.18), (1, OL, 0)])
    b += ellipse(w / 2, h / 2, w / 2, h / 2, "url(#sh)", 0)
    sh.add("tool_shadow", w, h, b, note="soft round shadow under a lifted tool; scale it to the tool")


def build():
    sh = Sheet("tools")
    toner(sh)
    brush(sh)
    cotton(sh)
    eye_patch(sh)
    glasses(sh)
    lens_case(sh)
    lipstick(sh)
    palette(sh)
    mascara(sh)
    pencils(sh)
    blusher(sh)
    curler(sh)
    tissues(sh)
    shadow(sh)
    out = "/tmp/art-preview-props/assembled"
    os.makedirs(out, exist_ok=True)
    for name, w, h, body in ASSEMBLED:
        with open(os.path.join(out, name + ".svg"), "w") as fh:
            fh.write(svg(w, h, body))
    sh.write_manifest("Makeover tools. Pivot is 0..1 from the bottom-left. Tintable parts are light neutral for multiply.\n"
                      "workingPart: the part of a tool that touches her face (bristles, pad, sponge, point), as an ellipse\n"
                      "[centre x, centre y, radius x, radius y] in the picture's pixels from its top-left; the tool's contact point\n"
                      "sits inside it (tools/scene-gen/tray.py places it there).")


if __name__ == "__main__":
    build()
