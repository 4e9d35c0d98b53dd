#!/usr/bin/env python3
"""Writes the selection popups the colour tools open: content/templates/CosmeticPopup/{PopupColorSelect,
PopupLashesSelect,PopupLipstick}.template.yaml.

Each popup is a panel over the tray (the girl stays in sight on the left) that pops open, offers big round buttons
(at least 90 px on a 1280 x 720 screen) and answers a tap at once. Item buttons follow the layout the popups' code
reads: child 0 the colour swatch (its child the pattern of the colour's family), child 2 the selection marker. The colour popup offers six shades and a button that
shows six others; the lashes popup shows the two lash styles on an eye; the lipstick popup shows lipsticks in their
shades. Sizes are canvas pixels of the 1920 x 1080 layout. Run it again after a change.
"""
import os

from ui_yaml import button, image, node, rect, swatch_pattern

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT), "content", "templates", "CosmeticPopup")
PANEL_X = 520  # the panel's middle, right of the screen's middle: over the tray
CONTROLLER = "anim/MainGame/SelectionPopup"
# Lipstick shades, light to deep, in the art's pinks, corals, berries and a lilac.
LIPSTICK_SHADES = ["#F79AAE", "#FF7FA3", "#F25C7A", "#E2456F", "#C2477F", "#B58DE0"]
# Where the parts of an eye sit around its middle (px, y up), as the girl's layout draws her left eye.
EYE_PARTS = [("Eye", "art/character/eyes/eye_fresh_L", (0, 0), (112, 128)),
             ("Iris", "art/character/eyes/eye_iris_L", (0, -8), (92, 92)),
             ("Lid", "art/character/eyes/eye_lid_L", (-10, 3), (126, 130)),
             ("Shine", "art/character/eyes/eye_shine_L", (-4, -4.5), (58, 57)),
             ("Upper", "art/character/mascara/{style}/Lashes_L_U", (-22.5, 40.5), (127, 83)),
             ("Lower", "art/character/mascara/{style}/Lashes_L_D", (-41.5, -36.5), (53, 57))]


def write(name, script, comment, panel_size, items, extras=()):
    """A popup template: the root carries the script (with its item buttons) and the animator; the panel holds the
    buttons at their places."""
    refs = ", ".join(f"{name}/Panel/{item[0][len('- name: '):]}" for item in items)
    root = [f"# {line}" for line in comment] + ["# Made by tools/scene-gen/popups.py: run it again rather than editing.",
                                               "objects:"]
    panel = node("Panel", rect(panel_size, (PANEL_X, 0)), image("art/ui/popup_panel", sliced=True),
                 list(items) + list(extras))
    body = node(name, "rect: { AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0] }",
                [f"- type: {script}", f"  Items: [{refs}]", "- type: Animator", f"  Controller: {CONTROLLER}"], [panel])
    os.makedirs(OUT, exist_ok=True)
    open(os.path.join(OUT, name + ".template.yaml"), "w", encoding="utf-8").write(
        "\n".join(root + ["  " + line for line in body]) + "\n")


def grid(count, columns, step, top):
    """Places of `count` buttons in rows of `columns`, `step` px apart, the first row at `top`."""
    rows = (count + columns - 1) // columns
    return [((i % columns - (columns - 1) / 2) * step[0], top - (i // columns) * step[1]) for i in range(count)][:rows * columns]


# The colour popup: six swatches the code tints (child 0), their rings (child 1) and the marker of the one picked
# (child 2), and the button that shows six other shades.
colour_items = []
for i, at in enumerate(grid(6, 3, (190, 190), 175)):
    colour_items.append(node(f"Colour{i}", rect((170, 170), at),
                             image("art/ui/swatch_fill", "#FFF7EE") + button("PopupColorSelect", "popupColorScript", "selectItem", i),
                             [node("Swatch", rect((132, 132)), image("art/ui/swatch_fill"), [swatch_pattern()]),
                              node("Ring", rect((136, 136)), image("art/ui/swatch_frame")),
                              node("Marker", rect((176, 176)), image("art/ui/swatch_selected"), active=False)]))
exchange = node("OtherColours", rect((150, 160), (0, -205)),
                image("art/ui/btn_refresh", preserve=True) + button("PopupColorSelect", "popupColorScript", "reButton"))
write("PopupColorSelect", "popupColorScript",
      ["The colour popup: six round shades of the tool's colours and, below, the button that offers six others."],
      (660, 700), colour_items, [exchange])

# The lashes popup: the two lash styles, each drawn on an eye in a framed button.
lash_items = []
for style, at in ((1, (-130, 0)), (2, (130, 0))):
    parts = [node(part, rect(size, (x + 12, y - 6)), image(sprite.format(style=style), preserve=True))
             for part, sprite, (x, y), size in EYE_PARTS]
    lash_items.append(node(f"Lashes{style}", rect((220, 226), at),
                           image("art/ui/item_frame") + button("PopupLashesSelect", "popupLashesScript", "selectItem", style - 1),
                           parts))
write("PopupLashesSelect", "popupLashesScript",
      ["The lashes popup: the two lash styles the mascara can draw, each shown on an eye."],
      (580, 340), lash_items)

# The lipstick popup: six lipsticks standing in their shades; each button's shade is the brush colour it gives. The
# tag on each case (child 2) shows the shade with its colour family's pattern.
lipstick_items = []
for i, (shade, at) in enumerate(zip(LIPSTICK_SHADES, grid(6, 3, (190, 230), 120))):
    lipstick_items.append(node(f"Shade{i}", rect((170, 176), at),
                               image("art/ui/item_frame") + button("PopupLipstick", "popupLipstickScript", "selectItem", i)
                               + ["- type: popupItemScript", f'  color: "{shade}FF"'],
                               [node("Bullet", rect((32, 61), (0, 30)), image("art/tools/lipstick_bullet", shade + "FF")),
                                node("Case", rect((52, 116), (0, -42)), image("art/tools/lipstick_body")),
                                node("Tag", rect((60, 60), (0, -52)), image("art/ui/swatch_fill", shade + "FF"), [swatch_pattern()])]))
write("PopupLipstick", "popupLipstickScript",
      ["The lipstick popup: six lipsticks, each in the shade it paints with."],
      (660, 560), lipstick_items)
print("popups written")
