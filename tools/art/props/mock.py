"""Scratch mock-up of the main-game screen from the prop art, to judge it as a whole."""
import os
import re
import sys
from common import ART, svg

OUT = os.environ.get("PREVIEW_OUT", "/tmp/art-preview-props")


def inner(folder, name, x, y, s=1.0, rot=0):
    txt = open(os.path.join(ART, folder, name + ".svg")).read()
    w = float(re.search(r'width="([\d.]+)"', txt).group(1))
    h = float(re.search(r'height="([\d.]+)"', txt).group(1))
    body = txt[txt.index(">", txt.index("<svg")) + 1: txt.rindex("</svg>")]
    body = body.replace('id="', f'id="{name}_').replace("url(#", f"url(#{name}_")
    return (f'<g transform="translate({x} {y}) rotate({rot}) scale({s}) '
            f'translate({-w / 2} {-h / 2})">{body}</g>')


def main():
    b = inner("room", "vanity_room", 960, 540)
    b += inner("room", "tray", 1540, 560)
    tools = [("glasses", 1400, 200, 0.8), ("eye_patch_pair", 1680, 200, 0.7),
             ("toner_bottle", 1290, 380, 0.8), ("toner_cap", 1290, 285, 0.8), ("toner_pad", 1400, 420, 0.9),
             ("cleansing_brush", 1510, 380, 0.7), ("cotton_pad", 1640, 400, 0.9),
             ("tissue_box", 1790, 400, 0.6), ("lens_case", 1300, 560, 0.6),
             ("eyeshadow_palette", 1480, 560, 0.6), ("eyeshadow_applicator_tip", 1590, 500, 0.7),
             ("eyeshadow_applicator", 1590, 563, 0.7), ("lipstick_bullet", 1680, 525, 0.7),
             ("lipstick_body", 1680, 580, 0.7), ("mascara_tube", 1780, 580, 0.7),
             ("blusher_lid", 1310, 740, 0.6), ("blusher_compact", 1310, 840, 0.6),
             ("blusher_brush", 1440, 800, 0.6), ("eye_pencil_1", 1520, 800, 0.7),
             ("eye_pencil_2", 1570, 800, 0.7), ("eyelash_curler", 1690, 800, 0.6),
             ("tissue_pad", 1810, 800, 0.7)]
    for name, x, y, s in tools:
        b += inner("tools", name, x, y, s)
    b += inner("ui", "btn_skip", 1080, 960, 0.9)
    b += inner("ui", "btn_album", 110, 960, 0.9)
    b += inner("effects", "sparkle_ring", 1400, 200, 0.8)
    b += inner("effects", "hand_full", 1440, 270, 0.8, -20)
    b += inner("ui", "balloon", 760, 180, 0.8)
    with open(os.path.join(OUT, "mock.svg"), "w") as fh:
        fh.write(svg(1920, 1080, b))


if __name__ == "__main__":
    main()
