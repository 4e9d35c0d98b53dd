"""The small patterns drawn over a colour swatch, one per colour family, so a child who tells colours apart
poorly still finds a colour again by its pattern. Each is white (the game tints it in a tone that stands out
from the swatch), on the swatch's own 120 px canvas, kept inside its disc and sparse enough to leave the colour
in sight."""
import math
from common import *

SIZE = 120
MID = SIZE / 2
CLIP_R = 40  # inside the swatch disc (radius 44)


def _clipped(name, body):
    clip = f'<clipPath id="{name}"><circle cx="{f(MID)}" cy="{f(MID)}" r="{CLIP_R}"/></clipPath>'
    return f'<defs>{clip}</defs><g clip-path="url(#{name})">{body}</g>'


def _fill(d):
    return f'<path d="{d}" fill="{WHITE}"/>'


def _line(d, w):
    return (f'<path d="{d}" fill="none" stroke="{WHITE}" stroke-width="{f(w)}" stroke-linecap="round" '
            f'stroke-linejoin="round"/>')


def _spots(step, offset_rows=True):
    """Middles of a loose grid across the disc, every other row shifted by half a step."""
    spots = []
    for row in range(-3, 4):
        for col in range(-3, 4):
            x = MID + col * step + (step / 2 if offset_rows and row % 2 else 0)
            y = MID + row * step * 0.9
            if math.dist((x, y), (MID, MID)) <= CLIP_R - 6:
                spots.append((x, y))
    return spots


def dots():
    return "".join(f'<circle cx="{f(x)}" cy="{f(y)}" r="4.5" fill="{WHITE}"/>' for x, y in _spots(20))


def hearts():
    return "".join(_fill(heart_d(x, y, 6)) for x, y in _spots(25))


def stars():
    return "".join(_fill(rounded_poly(star_pts(x, y, 8, 3.6), 1)) for x, y in _spots(25))


def stripes():
    body = "".join(_line(f"M{f(x - 60)},{f(MID + 60)} L{f(x + 60)},{f(MID - 60)}", 5) for x in range(0, 121, 20))
    return _clipped("stripes_clip", body)


def waves():
    def wave(y):
        d = f"M{f(MID - CLIP_R - 10)},{f(y)}"
        for k in range(6):
            x0 = MID - CLIP_R - 10 + k * 16
            d += f" Q{f(x0 + 8)},{f(y - 7 if k % 2 == 0 else y + 7)} {f(x0 + 16)},{f(y)}"
        return d
    return _clipped("waves_clip", "".join(_line(wave(y), 4.5) for y in (MID - 22, MID, MID + 22)))


def checks():
    cells = []
    for row in range(-3, 3):
        for col in range(-3, 3):
            if (row + col) % 2 == 0:
                cells.append(rect(MID + col * 16 + 3, MID + row * 16 + 3, 10, 10, 2, WHITE, 0))
    return _clipped("checks_clip", "".join(cells))


def diamonds():
    return "".join(_fill(rounded_poly([(x, y - 8), (x + 6, y), (x, y + 8), (x - 6, y)], 1.5)) for x, y in _spots(22))


def zigzags():
    def zigzag(y):
        pts = " L".join(f"{f(MID - 60 + k * 10)},{f(y + (-5 if k % 2 else 5))}" for k in range(13))
        return "M" + pts
    return _clipped("zigzags_clip", "".join(_line(zigzag(y), 4) for y in (MID - 22, MID, MID + 22)))


def rings():
    return "".join(f'<circle cx="{f(x)}" cy="{f(y)}" r="6" fill="none" stroke="{WHITE}" stroke-width="3"/>'
                   for x, y in _spots(24))


PATTERNS = {"dots": dots, "hearts": hearts, "stars": stars, "stripes": stripes, "waves": waves, "checks": checks,
            "diamonds": diamonds, "zigzags": zigzags, "rings": rings}


def add_pattern_sprites(sh):
    for name, draw in PATTERNS.items():
        sh.add(f"pattern_{name}", SIZE, SIZE, draw(),
               note=f"{name} in white over a colour swatch (same canvas as swatch_fill); tinted by code")
