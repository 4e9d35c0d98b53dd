"""Round candy buttons, panels, sliders, swatches, balloon and photo frame."""
import math
from common import *
from photo_art import add_photo_sprites
from swatch_patterns import add_pattern_sprites
from grownup_art import add_grownup_sprites
from story_art import add_story_sprites

W = WHITE


def _tri(pts, ow, fill=W, r=7):
    return path(rounded_poly(pts, r), fill, ow)


# ---- icons: drawn in a box of about +-44 around (0, 0) -------------------

def ic_play(c, ow):
    return _tri([(-22, -34), (36, 0), (-22, 34)], ow, r=10)


def ic_skip(c, ow):
    return (_tri([(-38, -28), (2, 0), (-38, 28)], ow, r=7)
            + _tri([(-2, -28), (38, 0), (-2, 28)], ow, r=7))


def ic_next(c, ow):
    return outlined_stroke("M-28,0 L24,0 M4,-22 L28,0 L4,22", 15, ow=ow)


def ic_back(c, ow):
    return outlined_stroke("M28,0 L-24,0 M-4,-22 L-28,0 L-4,22", 15, ow=ow)


def ic_ok(c, ow):
    return outlined_stroke("M-28,2 L-8,22 L28,-20", 17, ow=ow)


def ic_cancel(c, ow):
    return outlined_stroke("M-22,-22 L22,22 M22,-22 L-22,22", 17, ow=ow)


def ic_home(c, ow):
    body = path(rounded_poly([(0, -38), (38, -4), (28, -4), (28, 34), (-28, 34), (-28, -4), (-38, -4)], 5), W, ow)
    door = rect(-9, 10, 18, 24, 7, shade(c, 0.15), ow * 0.65)
    chim = rect(16, -34, 10, 18, 3, W, ow)
    return chim + body + door


def ic_settings(c, ow):
    pts = []
    n = 8
    for i in range(n):
        a0 = 2 * math.pi * i / n
        for da, rad in ((-0.17, 40), (0.17, 40), (0.26, 29), (0.52, 29)):
            a = a0 + da - 0.26 + 0.26
            pts.append((rad * math.cos(a), rad * math.sin(a)))
    # Keep the points in angular order: tooth corners then the valley.
    pts = []
    for i in range(n):
        a0 = 2 * math.pi * i / n
        for da, rad in ((-0.33, 29), (-0.2, 40), (0.2, 40), (0.33, 29)):
            a = a0 + da
            pts.append((rad * math.cos(a), rad * math.sin(a)))
    return path(rounded_poly(pts, 4), W, ow) + circle(0, 0, 12, shade(c, 0.1), ow * 0.8)


def ic_camera(c, ow):
    top = rect(-16, -34, 32, 18, 6, W, ow)
    body = rect(-40, -24, 80, 56, 14, W, ow)
    lens = circle(0, 5, 19, shade(SKY, 0.05), ow)
    inner = circle(0, 5, 10, shade(SKY, 0.35), 0)
    shine = hl_ellipse(-6, -1, 5, 3.5, -30, 0.9)
    flash = circle(27, -13, 5, BUTTER, ow * 0.6)
    return top + body + lens + inner + shine + flash


def ic_album(c, ow):
    back = rect(-30, -38, 64, 76, 9, shade(c, 0.12), ow)
    cover = rect(-34, -38, 64, 76, 9, W, ow)
    spine = path("M-22,-38 L-22,38", "none", ow * 0.65)
    pic = rect(-13, -22, 36, 30, 5, tint(SKY, 0.35), ow * 0.65)
    hill = path("M-13,4 L-3,-7 L5,1 L11,-5 L23,6 L23,8 L-13,8 Z", tint(MINT, 0.1), 0)
    sun = circle(14, -13, 4.5, BUTTER, ow * 0.5)
    heart = path(heart_d(5, 24, 6), PINK, ow * 0.55)
    return back + cover + spine + pic + hill + sun + heart


def ic_save(c, ow):
    tray = outlined_stroke("M-32,10 L-32,30 L32,30 L32,10", 12, ow=ow)
    arrow = outlined_stroke("M0,-36 L0,10 M-18,-8 L0,10 L18,-8", 13, ow=ow)
    return tray + arrow


def ic_share(c, ow):
    box = outlined_stroke("M-14,-8 L-30,-8 L-30,32 L30,32 L30,-8 L14,-8", 11, ow=ow)
    arrow = outlined_stroke("M0,14 L0,-34 M-16,-18 L0,-34 L16,-18", 12, ow=ow)
    return box + arrow


def ic_delete(c, ow):
    handle = rect(-11, -40, 22, 12, 5, W, ow)
    lid = rect(-34, -32, 68, 13, 6, W, ow)
    body = path(rounded_poly([(-27, -19), (27, -19), (21, 38), (-21, 38)], 7), W, ow)
    ribs = (path("M-10,-8 L-8,27", "none", ow * 0.7) + path("M10,-8 L8,27", "none", ow * 0.7))
    return handle + body + lid + ribs


def _note_pair(ow):
    beam = path(rounded_poly([(-12, -34), (30, -42), (30, -28), (-12, -20)], 3), W, ow)
    stem1 = rect(-14, -30, 9, 54, 3, W, ow)
    stem2 = rect(23, -38, 9, 54, 3, W, ow)
    head1 = ellipse(-20, 26, 14, 10.5, W, ow, 'transform="rotate(-20 -20 26)"')
    head2 = ellipse(17, 18, 14, 10.5, W, ow, 'transform="rotate(-20 17 18)"')
    return stem1 + stem2 + beam + head1 + head2


def _slash(ow):
    return outlined_stroke("M-36,-36 L36,36", 10, fill=shade(PINK, 0.08), ow=ow)


def ic_music_on(c, ow):
    return _note_pair(ow)


def ic_music_off(c, ow):
    return f'<g opacity="0.8">{_note_pair(ow)}</g>' + _slash(ow)


def _speaker(ow):
    return path(rounded_poly([(-36, -12), (-18, -12), (2, -32), (2, 32), (-18, 12), (-36, 12)], 5), W, ow)


def ic_sound_on(c, ow):
    waves = (outlined_stroke("M14,-14 Q22,0 14,14", 7, ow=ow)
             + outlined_stroke("M24,-26 Q40,0 24,26", 7, ow=ow))
    return _speaker(ow) + waves


def ic_sound_off(c, ow):
    cross = outlined_stroke("M16,-12 L36,12 M36,-12 L16,12", 8, fill=shade(PINK, 0.08), ow=ow)
    return _speaker(ow) + cross


def ic_refresh(c, ow):
    a = outlined_stroke("M-28,-4 A28,28 0 0 1 20,-20", 12, ow=ow)
    b = outlined_stroke("M28,4 A28,28 0 0 1 -20,20", 12, ow=ow)
    h1 = _tri([(10, -36), (36, -26), (16, -6)], ow, r=4)
    h2 = _tri([(-10, 36), (-36, 26), (-16, 6)], ow, r=4)
    return a + b + h1 + h2


def ic_links(c, ow):
    out = ""
    cols = [PINK, MINT, SKY, BUTTER]
    for i, (x, y) in enumerate(((-32, -32), (4, -32), (-32, 4), (4, 4))):
        out += rect(x, y, 28, 28, 8, W, ow)
        out += circle(x + 14, y + 14, 6, cols[i], 0)
    return out


ICONS = {
    "play": (ic_play, PINK), "settings": (ic_settings, LILAC), "back": (ic_back, SKY),
    "home": (ic_home, MINT), "next": (ic_next, MINT), "ok": (ic_ok, MINT),
    "cancel": (ic_cancel, PINK), "skip": (ic_skip, BUTTER), "camera": (ic_camera, SKY),
    "album": (ic_album, LILAC), "save": (ic_save, MINT), "share": (ic_share, SKY),
    "delete": (ic_delete, PEACH), "music_on": (ic_music_on, BUTTER),
    "music_off": (ic_music_off, tint(BUTTER, 0.0)), "sound_on": (ic_sound_on, BUTTER),
    "sound_off": (ic_sound_off, BUTTER), "refresh": (ic_refresh, LILAC),
    "links": (ic_links, LILAC),
}

NOTES = {
    "play": "start of the title screen",
    "back": "back / put the tool back",
    "next": "next step of the dress-up",
    "ok": "confirm; also the word balloon and the end of the colour phase",
    "cancel": "close / no",
    "skip": "skip the cleansing steps",
    "refresh": "show other colours in a selection popup",
    "links": "opens the link panel",
}


def candy_button(key, d, uid):
    fn, col = ICONS[key]
    depth = round(d * 0.07)
    m = 6
    w = d + 2 * m
    h = d + 2 * m + depth
    cx, cy, r = w / 2, m + d / 2, d / 2
    s = d / 140
    ow = 4 / s
    gid = f"g_{uid}"
    body = rad_grad(gid, [(0, tint(col, 0.55)), (0.7, col), (1, shade(col, 0.06))],
                    cx=0.4, cy=0.32, r=0.75)
    body += circle(cx, cy + depth, r, shade(col, 0.28), 4)
    body += circle(cx, cy, r, f"url(#{gid})", 4)
    body += circle(cx, cy, r - 9 * s, "none", 0,
                   f'stroke="#FFFFFF" stroke-opacity="0.45" stroke-width="{f(3 * s)}"')
    body += hl_ellipse(cx - r * 0.38, cy - r * 0.52, r * 0.3, r * 0.13, -30, 0.75)
    body += hl_ellipse(cx - r * 0.72, cy - r * 0.14, r * 0.06, r * 0.06, 0, 0.7)
    body += g(fn(col, ow), f"translate({f(cx)} {f(cy + 2 * s)}) scale({f(s)})")
    pivot = (0.5, round(1 - cy / h, 4))
    return w, h, body, pivot


def panel(w, h, r, rim, face, inner_r, inset):
    b = rect(2, 2, w - 4, h - 4, r, rim, 4)
    b += rect(inset, inset, w - 2 * inset, h - 2 * inset, inner_r, face, 2.5,
              sc=shade(rim, 0.25))
    # soft gloss only in the top-left corner so it does not stretch badly
    b += hl_stroke(f"M{inset - 8},{r + 14} Q{inset - 8},{inset - 8} {r + 14},{inset - 8}", 5, 0.75)
    return b


def build():
    sh = Sheet("ui")
    for i, key in enumerate(ICONS):
        d = 260 if key == "play" else 140
        w, h, body, pv = candy_button(key, d, i)
        note = NOTES.get(key, "")
        note = ("round button; " + note).strip("; ")
        sh.add(f"btn_{key}", w, h, body, pv, note)

    # popup panel, 9-slice
    pw, ph = 640, 480
    sh.add("popup_panel", pw, ph, panel(pw, ph, 56, tint(PINK, 0.2), CREAM, 36, 24),
           note="9-slice: border insets 64 px on every side (left, bottom, right, top)",
           extra={"border": "[64, 64, 64, 64]"})
    # a smaller lilac panel for the album and the photo popup background
    sh.add("popup_panel_lilac", pw, ph, panel(pw, ph, 56, tint(LILAC, 0.2), CREAM, 36, 24),
           note="9-slice: border insets 64 px on every side",
           extra={"border": "[64, 64, 64, 64]"})

    # slider
    tw, th = 440, 48
    track = rect(4, 4, tw - 8, th - 8, (th - 8) / 2, tint(LILAC, 0.55), 4)
    track += rect(14, 14, tw - 28, th - 28, (th - 28) / 2, shade(LILAC, 0.12), 0,
                  'fill-opacity="0.45"')
    sh.add("slider_track", tw, th, track, note="9-slice: border insets 28 px left and right, 0 top and bottom",
           extra={"border": "[28, 0, 28, 0]"})
    fw, fh = 440, 36
    fill = rect(4, 4, fw - 8, fh - 8, (fh - 8) / 2, PINK, 3)
    fill += hl_stroke(f"M{18},{13} L{fw - 18},{13}", 5, 0.7)
    sh.add("slider_fill", fw, fh, fill, (0.0, 0.5),
           note="9-slice: border insets 22 px left and right; pivot at the left end",
           extra={"border": "[22, 0, 22, 0]"})
    kd = 84
    knob = rad_grad("kg", [(0, WHITE), (1, tint(PINK, 0.55))], cx=0.4, cy=0.35, r=0.7)
    knob += circle(kd / 2, kd / 2 + 4, kd / 2 - 6, shade(PINK, 0.2), 4)
    knob += circle(kd / 2, kd / 2, kd / 2 - 6, "url(#kg)", 4)
    knob += path(heart_d(kd / 2, kd / 2 + 1, 13), PINK, 2.5)
    knob += hl_ellipse(kd / 2 - 5, kd / 2 - 5, 4, 2.5, -30, 0.85)
    sh.add("slider_knob", kd, kd + 4, knob, (0.5, round(1 - (kd / 2) / (kd + 4), 4)))

    # colour swatch: a white disc to be tinted, a frame on top, a selected ring
    sd = 120
    c0 = sd / 2
    sh.add("swatch_fill", sd, sd, circle(c0, c0, 44, WHITE, 0),
           note="white disc tinted by code with the swatch colour; draw the frame over it")
    fr = (f'<path d="M{c0 - 56},{c0} a56,56 0 1 0 112,0 a56,56 0 1 0 -112,0 Z '
          f'M{c0 - 42},{c0} a42,42 0 1 1 84,0 a42,42 0 1 1 -84,0 Z" fill="{CREAM}" '
          f'fill-rule="evenodd" {st(4)}/>')
    fr += hl_stroke(f"M{c0 - 28},{c0 - 18} Q{c0 - 22},{c0 - 30} {c0 - 8},{c0 - 33}", 6, 0.7)
    sh.add("swatch_frame", sd, sd, fr, note="ring with a transparent middle; inner radius 42 px covers the fill edge")
    rd = 160
    c1 = rd / 2
    ring = circle(c1, c1, 64, "none", 0, f'stroke="{OL}" stroke-width="18"')
    ring += circle(c1, c1, 64, "none", 0, f'stroke="{BUTTER}" stroke-width="10"')
    ring += circle(c1, c1, 64, "none", 0, 'stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="3"')
    for ang in (-50, 40, 140, 220):
        a = math.radians(ang)
        x, y = c1 + 66 * math.cos(a), c1 + 66 * math.sin(a)
        ring += path(sparkle_d(x, y, 11 if ang % 90 else 9), WHITE, 2.5)
    sh.add("swatch_selected", rd, rd, ring, note="selection marker around a swatch frame (same centre)")

    # item button frame and its selection badge
    iw = 200
    item = rect(4, 10, iw - 8, iw - 10, 36, shade(LILAC, 0.2), 4)
    item += rect(4, 4, iw - 8, iw - 12, 36, WHITE, 4)
    item += rect(16, 16, iw - 32, iw - 36, 26, tint(LILAC, 0.82), 2.5, sc=tint(LILAC, 0.2))
    item += hl_stroke("M24,54 Q24,24 54,24", 5, 0.9)
    sh.add("item_frame", iw, iw + 6, item, (0.5, round(1 - 98 / (iw + 6), 4)),
           note="item button background; content area 168 x 152 px centred")
    bd = 64
    badge = circle(bd / 2, bd / 2, 26, MINT, 4) + outlined_stroke(
        f"M{bd / 2 - 12},{bd / 2 + 1} L{bd / 2 - 3},{bd / 2 + 10} L{bd / 2 + 13},{bd / 2 - 9}", 6, ow=2.5)
    sh.add("item_selected_badge", bd, bd, badge, note="check badge for the chosen item; sits on the frame's top-right corner")

    # word balloon: body (9-slice), tail, and the whole balloon
    bw, bh = 600, 300
    bbody = rect(4, 4, bw - 8, bh - 8, 90, WHITE, 4)
    bbody += rect(18, 18, bw - 36, bh - 36, 76, "none", 0,
                  f'stroke="{tint(PINK, 0.5)}" stroke-width="3"')
    bbody += hl_stroke("M30,110 Q30,30 110,30", 6, 0.0)
    sh.add("balloon_body", bw, bh, bbody, note="9-slice: border insets 100 px on every side",
           extra={"border": "[100, 100, 100, 100]"})
    tw2, th2 = 96, 92
    tail_fill = (f'<path d="M10,0 L78,0 L78,12 C66,30 40,60 8,84 C18,58 22,34 10,12 Z" fill="{WHITE}" stroke="none"/>')
    tail_line = (f'<path d="M78,12 C66,30 40,60 8,84 C18,58 22,34 10,12" fill="none" {st(4)}/>')
    pink_line = (f'<path d="M64,0 L64,14 M24,0 L24,14" fill="none" stroke="none"/>')
    sh.add("balloon_tail", tw2, th2, tail_fill + tail_line + pink_line, (round(8 / tw2, 4), round(1 - 84 / th2, 4)),
           note="pivot at the tip; place its top edge 12 px inside the body's bottom edge so it hides the body outline there")
    full = rect(4, 4, bw - 8, bh - 8, 90, WHITE, 4)
    full += g(tail_fill + tail_line, f"translate(120 {bh - 4 - 12})")
    full += rect(18, 18, bw - 36, bh - 36, 76, "none", 0, f'stroke="{tint(PINK, 0.5)}" stroke-width="3"')
    sh.add("balloon", bw, bh + th2 - 16, full, (0.5, round((th2 - 16) / (bh + th2 - 16), 4)),
           note="whole balloon with the tail at the lower left; pivot at the body's bottom centre")

    # link panel: a paper scroll with rolled ends
    sw2, sh2 = 360, 640
    paper = rect(14, 4, sw2 - 28, sh2 - 8, 18, CREAM, 4)
    paper += rect(30, 20, sw2 - 60, sh2 - 40, 12, "none", 0, f'stroke="{tint(LILAC, 0.4)}" stroke-width="3"')
    sh.add("scroll_paper", sw2, sh2, paper, note="9-slice: border insets 40 px on every side; the rolls go at its top and bottom",
           extra={"border": "[40, 40, 40, 40]"})
    rw, rh = 420, 64
    roll = rect(24, 10, rw - 48, rh - 20, 22, LILAC, 4)
    roll += hl_stroke(f"M44,22 L{rw - 44},22", 6, 0.6)
    roll += circle(20, rh / 2, 16, PINK, 4) + circle(rw - 20, rh / 2, 16, PINK, 4)
    roll += hl_ellipse(15, rh / 2 - 5, 5, 3, -30, 0.8) + hl_ellipse(rw - 25, rh / 2 - 5, 5, 3, -30, 0.8)
    sh.add("scroll_roll", rw, rh, roll, note="roll for the top and bottom of the link panel")
    lw = 128
    slot = rect(4, 10, lw - 8, lw - 14, 30, shade(SKY, 0.2), 4)
    slot += rect(4, 4, lw - 8, lw - 14, 30, WHITE, 4)
    slot += hl_stroke("M20,40 Q20,20 40,20", 5, 0.0)
    sh.add("link_slot", lw, lw, slot, (0.5, round(1 - 59 / lw, 4)), note="frame for one app picture in the link panel (inside 108 x 102 px)")

    # polaroid photo frame with a transparent window
    fw2, fh2 = 760, 580
    wx, wy, ww, wh = 40, 40, 680, 396
    frame = (f'<path d="M6,{f(30)} Q6,6 30,6 L{fw2 - 30},6 Q{fw2 - 6},6 {fw2 - 6},30 L{fw2 - 6},{fh2 - 30} '
             f'Q{fw2 - 6},{fh2 - 6} {fw2 - 30},{fh2 - 6} L30,{fh2 - 6} Q6,{fh2 - 6} 6,{fh2 - 30} Z '
             f'M{wx},{wy} L{wx},{wy + wh} L{wx + ww},{wy + wh} L{wx + ww},{wy} Z" '
             f'fill="{WHITE}" fill-rule="evenodd" {st(4)}/>')
    frame += rect(wx, wy, ww, wh, 2, "none", 2.5)
    frame += path(heart_d(fw2 - 70, fh2 - 72, 16), PINK, 2.5)
    frame += path(sparkle_d(70, fh2 - 74, 15), BUTTER, 2.5)
    tape = rect(fw2 / 2 - 80, 14, 160, 44, 4, tint(PINK, 0.3), 2.5, 'fill-opacity="0.85"')
    frame += g(tape, f"rotate(-3 {fw2 / 2} 28)")
    sh.add("photo_frame", fw2, fh2, frame,
           note=f"polaroid frame; transparent photo window at x {wx}, y {wy} from the top-left, {ww} x {wh} px")

    # what an empty photo window shows until a photo is kept there: a faint camera among sparkles
    waiting = rect(0, 0, ww, wh, 2, tint(LILAC, 0.8), 0)
    waiting += g(f'<g opacity="0.55">{ic_camera(LILAC, 4)}</g>', f"translate({ww / 2} {wh / 2}) scale(1.7)")
    for sx, sy, sr in ((ww / 2 - 130, wh / 2 - 70, 14), (ww / 2 + 125, wh / 2 + 60, 11), (ww / 2 + 110, wh / 2 - 85, 8)):
        waiting += path(sparkle_d(sx, sy, sr), tint(BUTTER, 0.2), 0)
    sh.add("photo_waiting", ww, wh, waiting, note="fills the photo frame's window while no photo is kept in it")

    add_photo_sprites(sh)
    add_pattern_sprites(sh)
    add_grownup_sprites(sh)
    add_story_sprites(sh)

    sh.write_manifest("UI sprites. Pivot is 0..1 from the bottom-left; 9-slice borders are [left, bottom, right, top] in pixels.\n"
                      "The canvases show a design pixel as one pixel of a 1080-high screen and never zoom in as the room does (5.4 / 3.5\n"
                      "times that): the pictures are rasterized at 0.65 of the room's scale, as many texture pixels as the screen shows.",
                      detail=0.65)


if __name__ == "__main__":
    build()
