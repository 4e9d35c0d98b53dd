#!/usr/bin/env python3
"""Writes the three dress-up popups, content/templates/CosmeticPopup/{PopupHairSelect,PopupClothesSelect,
PopupHairpinSelect}.template.yaml, and their animations, content/anim/MainGame/Wardrobe/{Popup,LastPopup}.controller.yaml.

While she dresses up, the girl stands on the right and the popup's panel slides in on the left, held to the
screen's left edge. Every button is big (at least 90 px on a 1280 x 720 screen) and a tap puts the item on her at
once. The item buttons follow the layout the popups' code reads: on a hairstyle button child 1 is the hair picture
the code tints (over the head, child 0; the ties that keep their colour are child 2), on an outfit or hairpin
button child 1 is its picture, and child 3 is the marker of the chosen item. A colour button's child 0 is the swatch
the code tints (its child the pattern of the colour's family) and child 2 its marker. Sizes are canvas pixels of the
1920 x 1080 layout. Run it again after a change.

The panels slide in from the left edge with a little bounce and slide back out when the next button moves on. The
hairpin popup is the last choice: as it slides away, confetti bursts round the girl, now dressed, with the finale's
sound, before it hands back to its script.
"""
import math
import os

from ui_yaml import button, image, node, rect, swatch_pattern

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT_ROOT = os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT)
OUT = os.path.join(OUT_ROOT, "content", "templates", "CosmeticPopup")
ANIM = os.path.join(OUT_ROOT, "content", "anim", "MainGame", "Wardrobe")
ART = os.path.join(ROOT, "content", "art", "wardrobe")
CONTROLLER = "anim/MainGame/Wardrobe/Popup"
LAST_CONTROLLER = "anim/MainGame/Wardrobe/LastPopup"
LEFT = 24          # gap between the screen's left edge and the panel
PAD = 40           # inside the panel, round the buttons
# Soft discs behind the outfits and hairpins, so the nine buttons do not look alike.
BACKDROPS = ["#FFD3E4", "#D2F3E6", "#E6D7FB", "#D4ECFC", "#FFF1C4", "#FFE1D1", "#FFD3E4", "#E6D7FB", "#D2F3E6"]


def grid(count, columns, step, origin):
    """Middles of `count` buttons in rows of `columns`, `step` px apart, the top-left one at `origin`."""
    return [(origin[0] + (i % columns) * step, origin[1] - (i // columns) * step) for i in range(count)]


def marker(size):
    """The chosen item's glowing frame with its check badge on the top-right corner; hidden until chosen."""
    badge = node("Badge", rect((64, 64), (size / 2 - 14, size / 2 - 14)), image("art/ui/item_selected_badge", preserve=True))
    return node("Marker", rect((size + 20, size + 20)), image("art/wardrobe/item_chosen"), [badge], active=False)


def write(name, script, comment, panel_size, tab, buttons, extra_components=(), controller=CONTROLLER, extras=()):
    """A popup template: the root carries the script and the animator; the dock holds the panel's place at the left
    edge, and the panel, which the clips slide, holds the buttons."""
    w, h = panel_size
    tab_badge = node("Tab", rect((120, 126), (-w / 2 + 54, h / 2 - 30)), image(f"art/wardrobe/{tab}"))
    panel = node("Panel", rect(panel_size), image("art/ui/popup_panel", sliced=True), list(buttons) + [tab_badge])
    dock = node("Dock", rect(panel_size, (LEFT + w / 2, 0), anchor=(0, 0.5)), children=[panel])
    body = node(name, "rect: { AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0] }",
                [f"- type: {script}", *extra_components, "- type: Animator", f"  Controller: {controller}"],
                [dock, *extras])
    header = [f"# {line}" for line in comment] + ["# Made by tools/scene-gen/wardrobe_popups.py: run it again rather than editing.",
                                                 "objects:"]
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, name + ".template.yaml"), "w", encoding="utf-8") as f:
        f.write("\n".join(header + ["  " + line for line in body]) + "\n")


def refs(name, names):
    return "[" + ", ".join(f"{name}/Dock/Panel/{n}" for n in names) + "]"


def has_ties(n):
    return os.path.exists(os.path.join(ART, f"hair{n}_ties.svg"))


# --- The hair popup: nine hairstyles on the left, six hair colours and the colour exchange on the right -----------

HAIR_SIZE, HAIR_STEP = 160, 174
SWATCH_SIZE, SWATCH_STEP = 136, 148
HAIR_PANEL = (PAD + 3 * HAIR_STEP - 14 + PAD + 2 * SWATCH_STEP - 12 + PAD, 700)


def hair_popup():
    name, script = "PopupHairSelect", "popupHairScript"
    w, h = HAIR_PANEL
    styles = []
    left = -w / 2 + PAD + HAIR_SIZE / 2
    for i, at in enumerate(grid(9, 3, HAIR_STEP, (left, HAIR_STEP))):
        n = i + 1
        ties = (image(f"art/wardrobe/hair{n}_ties", preserve=True),) if has_ties(n) else ()
        parts = [node("Head", rect((HAIR_SIZE - 16, HAIR_SIZE - 16)), image("art/wardrobe/head", preserve=True)),
                 node("Hair", rect((HAIR_SIZE - 16, HAIR_SIZE - 16)), image(f"art/wardrobe/hair{n}", preserve=True)),
                 node("Ties", rect((HAIR_SIZE - 16, HAIR_SIZE - 16)), *ties),
                 marker(HAIR_SIZE)]
        styles.append(node(f"Hair{n}", rect((HAIR_SIZE, HAIR_SIZE), at),
                           image("art/ui/item_frame") + button(name, script, "selectItem", i), parts))
    colours = []
    right = w / 2 - PAD - SWATCH_SIZE / 2 - SWATCH_STEP
    for i, at in enumerate(grid(6, 2, SWATCH_STEP, (right, h / 2 - PAD - 40 - SWATCH_SIZE / 2))):
        colours.append(node(f"Colour{i}", rect((SWATCH_SIZE, SWATCH_SIZE), at),
                            image("art/ui/swatch_fill", "#FFF7EE") + button(name, script, "selectItem", 20 + i),
                            [node("Swatch", rect((SWATCH_SIZE - 32, SWATCH_SIZE - 32)), image("art/ui/swatch_fill"), [swatch_pattern()]),
                             node("Ring", rect((SWATCH_SIZE - 28, SWATCH_SIZE - 28)), image("art/ui/swatch_frame")),
                             node("Marker", rect((SWATCH_SIZE + 8, SWATCH_SIZE + 8)), image("art/ui/swatch_selected"),
                                  active=False)]))
    exchange = node("OtherColours", rect((150, 150), (right + SWATCH_STEP / 2, -h / 2 + PAD + 75)),
                    image("art/ui/btn_refresh", preserve=True) + button(name, script, "reButton"))
    write(name, script,
          ["The hair popup: nine hairstyles, each shown on her head in the colour it would have, six hair colours and",
           "the button that offers six others."],
          HAIR_PANEL, "tab_hair", styles + colours + [exchange],
          [f"  Items: {refs(name, [f'Hair{n}' for n in range(1, 10)])}", f"  Colors: {refs(name, [f'Colour{i}' for i in range(6)])}"])


# --- The clothes and hairpin popups: nine things to wear ---------------------------------------------------------

ITEM_SIZE, ITEM_STEP = 190, 206
ITEM_PANEL = (2 * PAD + 3 * ITEM_STEP - 16, 2 * PAD + 3 * ITEM_STEP - 16 + 40)


def wear_popup(name, script, kind, tab, comment, last=False):
    w, h = ITEM_PANEL
    items = []
    left = -w / 2 + PAD + ITEM_SIZE / 2
    for i, at in enumerate(grid(9, 3, ITEM_STEP, (left, ITEM_STEP - 20))):
        parts = [node("Backdrop", rect((ITEM_SIZE - 40, ITEM_SIZE - 40)), image("art/ui/swatch_fill", BACKDROPS[i])),
                 node("Picture", rect((ITEM_SIZE - 30, ITEM_SIZE - 30)), image(f"art/wardrobe/{kind}{i + 1}", preserve=True)),
                 node("Twinkle", rect((34, 34), (-ITEM_SIZE / 2 + 34, ITEM_SIZE / 2 - 34)), image("art/effects/sparkle_white", preserve=True)),
                 marker(ITEM_SIZE)]
        items.append(node(f"Item{i + 1}", rect((ITEM_SIZE, ITEM_SIZE), at),
                          image("art/ui/item_frame") + button(name, script, "selectItem", i), parts))
    components = [f"  Items: {refs(name, [f'Item{n}' for n in range(1, 10)])}"]
    if last:
        # Its closing clip sends the finale's sound through the main game, as the girl's own clips do.
        components.append("- type: BaseObjectScript")
    write(name, script, comment, ITEM_PANEL, tab, items, components,
          LAST_CONTROLLER if last else CONTROLLER, [cheer()] if last else [])


# --- The cheer when the look is finished, and the clips ------------------------------------------------------------

# Where her face is on the canvas once she is back in the middle, from the canvas's middle.
GIRL = (-160, 110)
CONFETTI = ["confetti_heart", "confetti_star", "confetti_circle", "confetti_rect", "confetti_squiggle",
            "confetti_triangle"]
PIECES = 20
CHEER_TIME = 1.7


def piece_path(k):
    a = math.radians(k * 360 / PIECES + (17 if k % 2 else 0))
    reach = 300 + 80 * (k % 4)
    out = (round(reach * math.cos(a)), round(reach * math.sin(a) * 0.8 + 80))
    return out, (round(out[0] * 1.12), out[1] - 240 - 40 * (k % 2))


def cheer():
    """Confetti round her face, a glow and a big star over her head; all hidden until the last popup closes."""
    pieces = [node(f"Piece{k}", rect((58, 52)), image(f"art/effects/{CONFETTI[k % len(CONFETTI)]}", preserve=True)
                   + ["  RaycastTarget: false"]) for k in range(PIECES)]
    glow = node("Glow", rect((900, 900)), image("art/effects/glow_soft", "#FFE69AFF") + ["  RaycastTarget: false"])
    star = node("Star", rect((200, 200), (0, 380)), image("art/effects/star", preserve=True) + ["  RaycastTarget: false"])
    return node("Cheer", rect((10, 10), GIRL, anchor=(0.5, 0.5)), children=[glow, *pieces, star], active=False)


def keys(pairs):
    return "[" + ", ".join(f"{{ time: {t:g}, value: {v} }}" for t, v in pairs) + "]"


def curve(target, prop, pairs, eased=False):
    lines = [f"- path: {target}", f"  property: {prop}"]
    if eased:
        lines.append("  interpolation: eased")
    lines.append(f"  keys: {keys(pairs)}")
    return lines


def vec(x, y):
    return f"[{x:g}, {y:g}]"


def state(name, length, curves, events):
    lines = [f"- name: {name}", "  clip:", f"    length: {length:g}", "    curves:"]
    for c in curves:
        lines += ["      " + line for line in c]
    lines.append("    events:")
    lines += [f"      - {e}" for e in events]
    return lines


def open_state():
    return state("open", 0.5, [
        curve("Dock/Panel", "position", [(0, vec(-1000, 0)), (0.32, vec(22, 0)), (0.42, vec(-6, 0)), (0.5, vec(0, 0))], True),
        curve("Dock/Panel/Tab", "scale", [(0, 0), (0.3, 0), (0.42, 1.2), (0.5, 1)]),
    ], ["{ time: 0.5, function: openEnd }"])


def slide_out():
    return curve("Dock/Panel", "position", [(0, vec(0, 0)), (0.1, vec(24, 0)), (0.32, vec(-1000, 0))], True)


def close_state():
    return state("close", 0.32, [slide_out()], ["{ time: 0.32, function: closeEnd }"])


def cheer_close_state():
    curves = [slide_out(), curve("Cheer", "active", [(0, "true")]),
              curve("Cheer/Glow", "alpha", [(0, 0), (0.25, 0.45), (1.1, 0.3), (CHEER_TIME, 0)], True),
              curve("Cheer/Glow", "scale", [(0, 0.3), (0.3, 1), (CHEER_TIME, 1.15)], True),
              curve("Cheer/Star", "scale", [(0, 0), (0.2, 0), (0.42, 1.3), (0.55, 0.95), (0.65, 1), (1.4, 1), (CHEER_TIME, 0)]),
              curve("Cheer/Star", "rotation", [(0, -30), (0.55, 0), (1.4, 8), (CHEER_TIME, 20)], True)]
    for k in range(PIECES):
        (x1, y1), (x2, y2) = piece_path(k)
        spin = 360 if k % 2 else -300
        curves += [curve(f"Cheer/Piece{k}", "position", [(0, vec(0, 0)), (0.45, vec(x1, y1)), (CHEER_TIME, vec(x2, y2))], True),
                   curve(f"Cheer/Piece{k}", "scale", [(0, 0.2), (0.3, 1.25), (0.5, 1)]),
                   curve(f"Cheer/Piece{k}", "rotation", [(0, 0), (CHEER_TIME, spin)]),
                   curve(f"Cheer/Piece{k}", "alpha", [(0, 1), (1.2, 1), (CHEER_TIME, 0)])]
    return state("close", CHEER_TIME, curves, ["{ time: 0.05, function: setActionInfo, text: \"snd/endeffect/1/1\" }",
                                               f"{{ time: {CHEER_TIME:g}, function: closeEnd }}"])


def controller(file, comment, close):
    lines = [f"# {line}" for line in comment] + ["# Made by tools/scene-gen/wardrobe_popups.py: run it again rather than editing.",
                                                "layers:", "  - name: Base", "    default: idle", "    states:", "      - name: idle"]
    for st in (open_state(), close):
        lines += ["      " + line for line in st]
    os.makedirs(ANIM, exist_ok=True)
    with open(os.path.join(ANIM, file), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


hair_popup()
wear_popup("PopupClothesSelect", "popupClothesScript", "outfit", "tab_clothes",
           ["The clothes popup: nine outfits; a tap puts one on her."])
wear_popup("PopupHairpinSelect", "popupHairPinScript", "pin", "tab_pin",
           ["The hairpin popup: nine hairpins; a tap puts one in her hair. It is the last choice: as it closes,",
            "confetti bursts round her finished look."], last=True)
controller("Popup.controller.yaml", ["A dress-up popup: its panel slides in from the left and back out; the ends hand back to its script."],
           close_state())
controller("LastPopup.controller.yaml", ["The last dress-up popup: it slides in like the others; as it slides out, confetti bursts round",
                                         "the girl with the finale's sound, and then it hands back to its script."], cheer_close_state())
print("wardrobe popups written")
