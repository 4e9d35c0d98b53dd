#!/usr/bin/env python3
"""Writes the animators of the colour phase's tools and of the girl's parts they act on:
content/anim/MainGame/Tools/{Lipstick,Lens,EyeShadowPalette,EyeShadow,Mascara,Pencil1,Pencil2,Blusher,BlusherBrush,
Curler}.controller.yaml and content/anim/MainGame/Girl/{Lips,Brow}.controller.yaml.

Each tool opens (a cap comes off, a lid swings, a stick turns out) and its last event hands over to the tool's script,
which asks for a colour or lets the stick be dragged; it has one state per target of the face, named after the
target's object path, which the script plays when the stick touches that target (the lenses' eyes on layers 1 and
2), and which shows what the stick left there at once, since a quick child touches the next target before the
stroke is over; and it closes. Every action has its sound. Positions are local, in world units, as
tools/scene-gen/tray.py lays out the tray; a clip that moves a stick brings it back to where the stick rests, so its
glide home ends there too. Run it again after a change.
"""
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT), "content", "anim", "MainGame")


def value(v):
    if isinstance(v, bool):
        return "true" if v else "false"
    if isinstance(v, (list, tuple)):
        return "[" + ", ".join(value(x) for x in v) + "]"
    return f"{v:g}"


def curve(prop, keys, path=None, eased=True):
    """A curve of `prop` (on the child at `path`, or the animated object) through (time, value) keys."""
    lines = []
    head = "- "
    if path:
        lines.append(f'{head}path: "{path}"')
        head = "  "
    lines.append(f"{head}property: {prop}")
    if eased and prop not in ("active",):
        lines.append("  interpolation: eased")
    lines.append("  keys: [" + ", ".join(f"{{ time: {t:g}, value: {value(v)} }}" for t, v in keys) + "]")
    return lines


def sound(t, name):
    return (t, "setActionInfo", f"snd/{name}/1/1")


def message(t, text):
    return (t, "setActionInfo", text)


def event_line(t, function, argument):
    if argument is None:
        return f"{{ time: {t:g}, function: {function} }}"
    if isinstance(argument, int):
        return f"{{ time: {t:g}, function: {function}, integer: {argument} }}"
    return f'{{ time: {t:g}, function: {function}, text: "{argument}" }}'


def state(name, length=None, curves=(), events=(), then=None):
    lines = [f'- name: "{name}"']
    if length is not None:
        lines.append("  clip:")
        lines.append(f"    length: {length:g}")
        if curves:
            lines.append("    curves:")
            for c in curves:
                lines += ["      " + l for l in c]
        if events:
            lines.append("    events:")
            lines += ["      - " + event_line(*e) for e in sorted(events, key=lambda e: e[0])]
    if then:
        lines += ["  transitions:", f"    - {{ to: {then}, exitTime: 1 }}"]
    return lines


def write(name, comment, layers):
    text = [f"# {line}" for line in comment] + ["layers:"]
    for layer, default, states in layers:
        text += [f"  - name: {layer}", f"    default: {default}", "    states:"]
        for s in states:
            text += ["      " + l for l in s]
    path = os.path.join(OUT, name + ".controller.yaml")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    open(path, "w", encoding="utf-8").write("\n".join(text) + "\n")


def hop(length, path=None, height=1.12):
    """A happy squash and stretch over `length` seconds."""
    return curve("scale", [(0, 1), (length * 0.25, [height, 2 - height]), (length * 0.55, [2 - height, height]),
                           (length * 0.85, 1)], path)


def wiggle(length, path=None, around=0, amount=10):
    """The stroke of a stick on her face: it rocks and squashes, and rests as it began."""
    return [curve("rotation", [(0, around), (length * 0.2, around - amount), (length * 0.45, around + amount),
                               (length * 0.7, around - amount * 0.5), (length, around)], path),
            curve("scale", [(0, 1), (length * 0.3, [1.08, 0.92]), (length * 0.6, [0.95, 1.05]), (length, 1)], path)]


def twinkle(start, end, path="Sparkle"):
    """The tool's sparkle pops out and fades."""
    return [curve("active", [(0, False), (start, True), (end, False)], path),
            curve("scale", [(start, 0.2), ((start + end) / 2, 1.1), (end, 0)], path)]


def lid_up(end):
    """A lid flips up behind its case by `end` seconds, with a little overshoot."""
    return [curve("active", [(0, True)], "Lid"),
            curve("scale", [(0, [1, 0]), (end * 0.75, [1, 1.12]), (end, 1)], "Lid")]


def lid_down(start, end):
    """The lid folds shut between `start` and `end` seconds and is put away."""
    return [curve("scale", [(start, 1), (end, [1, 0])], "Lid"), curve("active", [(start, True), (end, False)], "Lid")]


def put_away(*targets, sticks=()):
    """The message that switches a finished step's targets (and sticks) off, so nothing of it can be touched later."""
    return "|".join([f"collider/{t}/off|dragoff/{t}" for t in targets] + [f"dragoff/{s}" for s in sticks])


def forget_hints(*paths):
    """The message that ends the hints of a put-away tool's stick and targets. A hint asked for starts half a second
    later, so one asked for just before a quick cancel would start after it: the end of the closing catches it. Ending
    a hint also takes the finger's box off a stick that cannot be dragged; `ready` gives it back."""
    return "|".join(f"guidestop/{p}" for p in paths)


def ready(*sticks):
    """The message that lets the finger take the sticks again."""
    return "|".join(f"collider/{s}/on" for s in sticks)


# Where the sticks rest, local to their tools (world units).
BULLET_HOME, CAP_HOME, CAP_ASIDE = [0, 0.65], [0, 0.97], [0.95, 0.4]
LENS_HOMES = {"1_0_1": [-0.52, 0.04], "1_0_2": [0.52, 0.04]}
SPONGE_HOME, WELLS = [0, 1.15], ([0, 0.43], [0, 0.03])
WAND_HOME = [0, -0.26]
BRUSH_HOME, PAN = [0, 0.88], [1.11, 2.72]
# The curler lies at [2.5, 1.95] on the tray; her eyes' lashes are reached at these tray-local places.
CURLER_HOME, CURLER_LEFT, CURLER_RIGHT = [2.5, 1.95], [-8.12, 0.8], [-6.28, 0.8]

write("Tools/Lipstick",
      ["The lipstick: a tap twists the case and the cap pops off beside it while the bullet grows out; the child picks",
       "a shade, rubs the bullet over her lips and the colour fades in; when it closes the whole mouth takes the",
       "shade and the cap goes back on.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest", 0.1, [curve("scale", [(0, [1, 0.75])], "1_2_1", eased=False)]),
          state("open", 1.1, [
              curve("rotation", [(0, 0), (0.15, -7), (0.3, 7), (0.45, 0)]),
              curve("position", [(0.3, CAP_HOME), (0.55, [0, 1.5]), (0.9, CAP_ASIDE)], "Cap"),
              curve("rotation", [(0.3, 0), (0.55, -20), (0.9, -80)], "Cap"),
              curve("scale", [(0.55, [1, 0.75]), (0.95, [1, 1.08]), (1.1, 1)], "1_2_1"),
              *twinkle(0.6, 1.05)],
              [sound(0, "open"), sound(0.55, "pop"), sound(0.8, "lipstick"), message(1.1, ready("1_2_1")), (1.1, "LipstickOpenEnd", None)]),
          state("0_8", 0.5, wiggle(0.5, "1_2_1"), [sound(0, "lipstick")]),
          state("close", 1.1, [
              curve("scale", [(0, 1), (0.3, [1, 0.75])], "1_2_1"),
              curve("position", [(0.2, CAP_ASIDE), (0.45, [0, 1.5]), (0.7, CAP_HOME)], "Cap"),
              curve("rotation", [(0.2, -80), (0.45, -20), (0.7, 0)], "Cap"),
              curve("scale", [(0.7, 1), (0.8, [1.1, 0.9]), (0.95, [0.95, 1.06]), (1.05, 1)]),
              *twinkle(0.75, 1.1)],
              [(0, "runFunc", "colorchange"), message(0, put_away("0_8")), sound(0, "close"), sound(0.7, "pop"), sound(0.8, "success"),
               message(1.1, forget_hints("1_2_1", "0_8")), (1.1, "LipstickCloseEnd", None)]),
      ])])

write("Tools/Lens",
      ["The contact lenses: a tap swings the case's lid and the two lenses bob up ready; each lens dropped on her eye",
       "shrinks into it (the left eye on layer 1, the right on layer 2) and the tinted lens shows there; closing",
       "brings fresh lenses back to the case.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("open", 1.0, [
              *lid_up(0.5),
              hop(0.5),
              curve("scale", [(0.35, 1), (0.5, 1.25), (0.7, 1)], "1_0_1"),
              curve("scale", [(0.45, 1), (0.6, 1.25), (0.8, 1)], "1_0_2"),
              *twinkle(0.4, 0.95)],
              [sound(0, "open"), sound(0.45, "lens"), message(1.0, ready(*LENS_HOMES)), (1.0, "LensOpenEnd", None)]),
          state("close", 0.9, [
              *(c for lens, home in LENS_HOMES.items() for c in (
                  curve("active", [(0, True)], lens),
                  curve("position", [(0, home)], lens, eased=False),
                  curve("scale", [(0, 0), (0.35, 1.15), (0.5, 1)], lens))),
              *lid_down(0.2, 0.55),
              *twinkle(0.4, 0.85)],
              [message(0, put_away("0_4_2", "0_4_3", sticks=LENS_HOMES)), sound(0.1, "pop"), sound(0.45, "close"),
               sound(0.6, "success"), message(0.9, forget_hints("1_0_1", "1_0_2", "0_4_2", "0_4_3")), (0.9, "LensCloseEnd", None)]),
      ]),
       *((layer, "idle", [
           state("idle"),
           state(eye, 0.6, [
               curve("scale", [(0, 1), (0.15, 1.15), (0.5, 0.45)], lens),
               curve("active", [(0, True), (0.5, False)], lens)],
               [sound(0, "lens"), sound(0.45, "sparkle"), (0.6, "LensSubActionEnd", side)],
               then="idle")])
         for layer, eye, lens, side in (("Left", "0_4_2", "1_0_1", "L"), ("Right", "0_4_3", "1_0_2", "R")))])

write("Tools/EyeShadowPalette",
      ["The eye-shadow palette: a tap makes it hop and glint and hands over to the applicator; it glints again as the",
       "sponge takes each coat, and hops when the applicator is put away.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("open", 0.8, [hop(0.6), *twinkle(0.2, 0.75)], [sound(0, "open"), (0.8, "EyeShadowOpenEnd", None)]),
          state("run", 0.6, twinkle(0, 0.55), [sound(0, "sparkle"), (0.6, "EyeShadowRunEnd", None)]),
          state("close", 0.7, [hop(0.6)], [sound(0, "close"), sound(0.3, "success"), (0.7, "EyeShadowCloseEnd", None)]),
      ])])


def dip(well):
    """The sponge hops off its handle, presses into a colour well and hops back."""
    above = [well[0], round(well[1] + 0.1, 2)]
    return [curve("position", [(0, SPONGE_HOME), (0.3, [0.45, 0.8]), (0.5, above), (0.7, above), (0.85, [0.45, 0.8]),
                               (1.0, SPONGE_HOME)], "1_12_0"),
            curve("scale", [(0.5, 1), (0.58, [1.18, 0.82]), (0.68, 1)], "1_12_0")]


write("Tools/EyeShadow",
      ["The eye-shadow applicator: its sponge dips into the first and the second colour well for two coats and takes",
       "glitter for the third; on each eyelid it dabs and the coat shows (left: lid and lower glow, right likewise;",
       "then the outer corners; then the glitter).",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("first", 1.0, dip(WELLS[0]), [message(0, "playani/1_11/run"), sound(0.5, "dab"), message(1.0, ready("1_12_0")), (1.0, "EyeShadowFirstEnd", None)]),
          state("second", 1.0, dip(WELLS[1]), [message(0, "playani/1_11/run|" + put_away("0_13_0", "0_13_1")), sound(0.5, "dab"), message(1.0, ready("1_12_0")), (1.0, "EyeShadowSecondEnd", None)]),
          state("third", 1.0, [hop(0.8, "1_12_0", 1.18), *twinkle(0.2, 0.9)],
                [message(0, put_away("0_15_0", "0_15_1")), sound(0.2, "sparkle"), message(1.0, ready("1_12_0")), (1.0, "EyeShadowThirdEnd", None)]),
          *(state(target, 0.7, wiggle(0.7, "1_12_0", amount=12),
                  [sound(0, "dab")] + [(0.05 + 0.15 * k, "EyeShadowShowColor", idx) for k, idx in enumerate(shown)]
                  + ([sound(0.3, "sparkle")] if target.startswith("0_16") else []) + [(0.7, "EyeShadowSwapRunEnd", None)])
            for target, shown in (("0_13_0", (0, 1)), ("0_13_1", (2, 3)), ("0_15_0", (4,)), ("0_15_1", (5,)),
                                  ("0_16_0", (6,)), ("0_16_1", (7,)))),
          state("close", 0.8, [hop(0.6)],
                [message(0, put_away(*(f"0_{coat}_{n}" for coat in (13, 15, 16) for n in (0, 1)))), sound(0, "close"),
                 message(0.8, forget_hints("1_12_0", *(f"0_{coat}_{n}" for coat in (13, 15, 16) for n in (0, 1)))),
                 (0.8, "EyeShadowSwapCloseEnd", None)]),
      ])])

write("Tools/Mascara",
      ["The mascara: a tap pulls the wand out with a twist and sets it back ready; the child picks a lash style, and",
       "each eye the wand strokes gets its upper and then its lower lashes; closing twists the tube shut.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("open", 1.0, [
              curve("position", [(0, WAND_HOME), (0.35, [0, 0.3]), (0.75, [0, 0.3]), (1.0, WAND_HOME)], "1_13_0"),
              curve("rotation", [(0.35, 0), (0.55, 20), (0.75, 0)], "1_13_0"),
              *twinkle(0.35, 0.9)],
              [sound(0, "open"), sound(0.4, "mascara"), message(1.0, ready("1_13_0")), (1.0, "MascaraOpenEnd", None)]),
          *(state(eye, 0.8, wiggle(0.8, "1_13_0", amount=14),
                  [sound(0, "mascara"), (0.05, "MascaraChange", upper), (0.2, "MascaraChange", upper + 1),
                   sound(0.2, "sparkle"), (0.8, "MascaraRunEnd", None)])
            for eye, upper in (("0_11_0", 0), ("0_11_1", 2))),
          state("close", 0.8, [hop(0.6), *twinkle(0.3, 0.75)],
                [message(0, put_away("0_11_0", "0_11_1")), sound(0, "close"), sound(0.3, "success"),
                 message(0.8, forget_hints("1_13_0", "0_11_0", "0_11_1")), (0.8, "MascaraCloseEnd", None)]),
      ])])


def pencil(number, stick, targets, colliders, stroke):
    """A pencil lying on the tray: a tap lifts it and it rocks ready; each target gets a stroke; closing settles it."""
    lift = [curve("rotation", [(0, -90), (0.2, -100), (0.45, -82), (0.7, -90)], stick),
            curve("scale", [(0, 1), (0.2, 1.12), (0.7, 1)], stick)]
    opened = [sound(0, "pop"), sound(0.3, "pencil"), message(0.8, ready(stick)), (0.8, f"Pencil{number}OpenEnd", None)]
    states = [state("rest"), state("open", 0.8, lift, opened)]
    if number == 1:
        states.append(state("open2", 0.8, lift, opened))
    states += [state(t, 0.6, wiggle(0.6, stick, around=-90, amount=8), stroke(t)) for t in targets]
    states.append(state("close", 0.7, [curve("scale", [(0, 1), (0.2, 1.12), (0.45, 0.95), (0.6, 1)], stick)],
                        [message(0, put_away(*colliders, sticks=(stick,))), sound(0, "close"), sound(0.3, "success"),
                         message(0.7, forget_hints(stick, *targets)), (0.7, f"Pencil{number}CloseEnd", None)]))
    return [("Base", "rest", states)]


write("Tools/Pencil1",
      ["The eye pencil: a tap lifts it (\"open2\" after its first use); the child rubs its lead along each upper lid",
       "and the line fades in; closing settles it back on the tray.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      pencil(1, "1_14_1", ("0_5_0", "0_5_1"), ("0_5_0", "0_5_1"), lambda t: [sound(0, "pencil"), (0.6, "Pencil1RunEnd", None)]))
write("Tools/Pencil2",
      ["The brow pencil: a tap lifts it; each brow it touches is drawn fuller at once; closing settles it.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      pencil(2, "1_15_1", ("0_12_0", "0_12_1"), ("0_12_2", "0_12_1"),
             lambda t: [sound(0, "pencil"), message(0.1, f"playani/{t}/fill"), (0.6, "Pencil2RunEnd", None)]))

write("Tools/Blusher",
      ["The blusher compact: once a shade is picked its lid swings and its cake glints, and it calls the brush over;",
       "when the brush is done it snaps shut.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("open", 0.8, [*lid_up(0.45), curve("scale", [(0.3, 1), (0.5, 1.12), (0.7, 1)], "Pan")],
                [sound(0, "open"), sound(0.4, "sparkle"), message(0.8, "playani/1_17/dip")]),
          state("close", 0.6, [*lid_down(0, 0.3), curve("scale", [(0.3, 1), (0.4, [1.1, 0.9]), (0.5, [0.95, 1.05]), (0.6, 1)])],
                [sound(0, "close"), sound(0.3, "success"), (0.6, "BlusherRunEnd", None)]),
      ])])

write("Tools/BlusherBrush",
      ["The blusher brush: a tap lifts it with a flourish and asks for a shade; it flies over to the compact, swirls",
       "in the cake and comes back with powder on its bristles, ready to be rubbed over her cheeks; closing taps the",
       "powder off and shuts the compact.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("open", 0.8, [curve("rotation", [(0, 0), (0.2, -14), (0.45, 10), (0.7, 0)], "1_17_0"),
                              curve("scale", [(0, 1), (0.25, 1.1), (0.7, 1)], "1_17_0")],
                [sound(0, "whoosh"), (0.8, "runFunc", "colorpopup")]),
          state("dip", 1.2, [
              curve("position", [(0, BRUSH_HOME), (0.4, PAN), (0.75, PAN), (1.2, BRUSH_HOME)], "1_17_0"),
              curve("rotation", [(0.4, 0), (0.5, -15), (0.6, 15), (0.7, 0)], "1_17_0"),
              curve("active", [(0, False), (0.55, True)], "1_17_0/Powder")],
                [sound(0, "whoosh"), sound(0.5, "puff"), message(1.2, ready("1_17_0")), (1.2, "BlusherBrushOpenEnd", None)]),
          *(state(cheek, 0.6, wiggle(0.6, "1_17_0", amount=12),
                  [sound(0, "puff"), (0.2, "BlusherBrushRuning", side), (0.6, "BlusherBrushRunEnd", side)])
            for cheek, side in (("0_14_0", "L"), ("0_14_1", "R"))),
          state("close", 0.8, [curve("active", [(0, False)], "1_17_0/Powder"), hop(0.6, "1_17_0")],
                [message(0, put_away("0_14_0", "0_14_1")), sound(0, "puff"), message(0.2, "playani/1_16/close"),
                 message(0.8, forget_hints("1_17_0", "0_14_0", "0_14_1")), (0.8, "BlusherBrushCloseEnd", None)]),
      ])])

write("Tools/Curler",
      ["The eyelash curler: a tap sends it to her left eye, where it squeezes the lashes up twice, then to the right",
       "eye, and back to the tray with a twinkle.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("open", 2.5, [
              curve("position", [(0, CURLER_HOME), (0.5, CURLER_LEFT), (0.95, CURLER_LEFT), (1.2, CURLER_RIGHT),
                                 (1.65, CURLER_RIGHT), (2.2, CURLER_HOME)]),
              curve("scale", [(0, 0.48), (0.5, 0.8), (0.6, [0.84, 0.7]), (0.7, 0.8), (0.8, [0.84, 0.7]), (0.9, 0.8),
                              (1.3, [0.84, 0.7]), (1.4, 0.8), (1.5, [0.84, 0.7]), (1.6, 0.8), (2.2, 0.48)]),
              curve("rotation", [(0, 0), (0.5, -8), (0.95, -8), (1.2, 8), (1.65, 8), (2.2, 0)]),
              *twinkle(2.1, 2.5)],
              [sound(0, "whoosh"), sound(0.6, "curler"), sound(1.3, "curler"), message(1.7, "playani/0_4/blink2"),
               sound(2.1, "sparkle"), (2.5, "CurlerRunEnd", None)]),
      ])])

write("Girl/Lips",
      ["Her lips: \"blink\" is the little shine they give when the lipstick is done.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("blink", 0.6, [curve("scale", [(0, 1), (0.2, 1.7), (0.6, 1)], "lips_shine"),
                               curve("scale", [(0, 1), (0.2, [1.06, 0.94]), (0.4, [0.97, 1.03]), (0.6, 1)])],
                then="rest"),
      ])])

write("Girl/Brow",
      ["One of her brows: \"fill\" draws it fuller where the brow pencil has touched it.",
       "Made by tools/scene-gen/colour_clips.py: run it again rather than editing."],
      [("Base", "rest", [
          state("rest"),
          state("fill", 0.4, [curve("active", [(0, True)], "Brow"), curve("scale", [(0, 0.7), (0.25, 1.1), (0.4, 1)], "Brow")]),
      ])])
print("colour clips written")
