#!/usr/bin/env python3
"""Writes the animators of the three wiping tools: content/anim/MainGame/Tools/{Toner,Brush,Cotton}.controller.yaml.

Each has one wiping state per face spot, named after the spot's object path, which wiggles the tool, plays its sound
and starts the spot's own clip (the dust lifts, the flecks foam up with bubbles, the foam is rinsed off with a
twinkle); the last event of a wipe hands back to the tool's script. The clips end in the tool's resting pose before
the tool can have glided home, so no pose is frozen when the next step switches the animator off. Run it again
after a change.
"""
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(os.environ.get("MAKEOVER_OUTPUT_ROOT", ROOT), "content", "anim", "MainGame", "Tools")
WIPE = 0.65  # seconds; shorter than the quickest glide home
# Where the tools rest (local positions, as tools/scene-gen/tray.py lays out the tray): "init", played when the
# cleansing is skipped, puts a tool left on the face back there.
PAD_HOME, BRUSH_HOME, COTTON_HOME = "[1.1, -0.55]", "[0.35, 2.9]", "[2.35, 3.2]"


def on(path):
    return f"\n              path: \"{path}\"" if path else ""


def wiggle(path, amount):
    t = lambda f: f"{WIPE * f:.2f}"
    return (f"            - property: rotation{on(path)}\n"
            "              interpolation: eased\n"
            f"              keys: [{{ time: 0, value: 0 }}, {{ time: {t(0.2)}, value: {-amount} }}, {{ time: {t(0.45)}, value: {amount} }}, "
            f"{{ time: {t(0.7)}, value: {-amount * 0.6:g} }}, {{ time: {t(1)}, value: 0 }}]\n"
            f"            - property: scale{on(path)}\n"
            "              interpolation: eased\n"
            f"              keys: [{{ time: 0, value: 1 }}, {{ time: {t(0.3)}, value: [1.08, 0.92] }}, {{ time: {t(0.6)}, value: [0.94, 1.06] }}, "
            f"{{ time: {t(1)}, value: 1 }}]\n")


def state(name, curves, events, transitions=""):
    lines = "\n".join(f"            - {{ time: {t:g}, function: {f}" + (f", text: \"{x}\"" if x else "") + " }" for t, f, x in events)
    return f"      - name: \"{name}\"\n        clip:\n          length: {WIPE:g}\n          curves:\n{curves}          events:\n{lines}" + transitions


def bubbles(n):
    """The loose bubbles of spot n."""
    return [f"0_1_3_{4 + 3 * n + k}" for k in range(3)]


def init_state(tool, home, hidden, bottle=False):
    """The "init" state: the tool (the object at path `tool`, or the animated object itself) upright, unscaled and at
    home, with its `hidden` effect children switched off; the toner's bottle also back in place."""
    on_tool = f'path: "{tool}", ' if tool else ""
    curves = (['{ path: Bottle, property: rotation, keys: [{ time: 0, value: 0 }] }',
               '{ path: Bottle, property: position, keys: [{ time: 0, value: [0, 0] }] }'] if bottle else [])
    curves += [f"{{ {on_tool}property: rotation, keys: [{{ time: 0, value: 0 }}] }}",
               f"{{ {on_tool}property: scale, keys: [{{ time: 0, value: 1 }}] }}",
               f"{{ {on_tool}property: position, keys: [{{ time: 0, value: {home} }}] }}"]
    curves += [f"{{ path: {child}, property: active, keys: [{{ time: 0, value: false }}] }}" for child in hidden]
    return ("      - name: init\n        clip:\n          length: 0.1\n          curves:\n"
            + "".join(f"            - {c}\n" for c in curves))


def write(name, header, fixed, wipes, parameters=(), rest=""):
    text = "\n".join(header + (["parameters:"] + [f"  - {p}" for p in parameters] if parameters else [])
                     + ["layers:", "  - name: Base", "    default: rest", "    states:", "      - name: rest" + rest, fixed.rstrip("\n")] + wipes)
    os.makedirs(OUT, exist_ok=True)
    open(os.path.join(OUT, name + ".controller.yaml"), "w", encoding="utf-8").write(text + "\n")


TONER_FIXED = init_state("1_5_1", PAD_HOME, ["Drop"], bottle=True) + """      - name: open
        clip:
          length: 1.25
          curves:
            - path: Bottle
              property: position
              interpolation: eased
              keys: [{ time: 0, value: [0, 0] }, { time: 0.25, value: [0.15, 0.45] }, { time: 0.5, value: [0.35, 0.35] }, { time: 0.95, value: [0.35, 0.35] }, { time: 1.2, value: [0, 0] }]
            - path: Bottle
              property: rotation
              interpolation: eased
              keys: [{ time: 0, value: 0 }, { time: 0.25, value: 6 }, { time: 0.5, value: -42 }, { time: 0.95, value: -42 }, { time: 1.2, value: 0 }]
            - path: Drop
              property: active
              keys: [{ time: 0, value: false }, { time: 0.5, value: true }, { time: 0.9, value: false }]
            - path: Drop
              property: position
              keys: [{ time: 0.5, value: [1.05, 0.75] }, { time: 0.88, value: [1.1, -0.4] }]
            - path: Drop
              property: scale
              keys: [{ time: 0.5, value: 0.6 }, { time: 0.6, value: 1 }, { time: 0.88, value: 0.8 }]
            - path: "1_5_1"
              property: scale
              interpolation: eased
              keys: [{ time: 0.85, value: 1 }, { time: 0.95, value: [1.18, 0.86] }, { time: 1.1, value: [0.94, 1.06] }, { time: 1.25, value: 1 }]
          events:
            - { time: 0, function: setActionInfo, text: "snd/open/1/1" }
            - { time: 0.5, function: setActionInfo, text: "snd/spray/1/1" }
            - { time: 0.9, function: setActionInfo, text: "snd/dab/1/1" }
            - { time: 1.25, function: TonerOpenEnd }
      - name: close
        clip:
          length: 0.9
          curves:
            - path: Bottle
              property: position
              interpolation: eased
              keys: [{ time: 0, value: [0, 0] }, { time: 0.3, value: [0, 0.5] }, { time: 0.6, value: [0, 0] }, { time: 0.7, value: [0, 0.08] }, { time: 0.8, value: [0, 0] }]
            - path: Bottle
              property: scale
              interpolation: eased
              keys: [{ time: 0, value: 1 }, { time: 0.12, value: [1.1, 0.9] }, { time: 0.3, value: [0.95, 1.08] }, { time: 0.6, value: [1.08, 0.92] }, { time: 0.8, value: 1 }]
            - path: Bottle
              property: rotation
              interpolation: eased
              keys: [{ time: 0, value: 0 }, { time: 0.3, value: 10 }, { time: 0.6, value: 0 }]
          events:
            - { time: 0, function: setActionInfo, text: "snd/close/1/1" }
            - { time: 0.3, function: setActionInfo, text: "snd/success/1/1" }
            - { time: 0.9, function: TonerCloseEnd }
"""

BRUSH_FIXED = init_state("", BRUSH_HOME, ["Bubbles"])

BRUSH_PUFF = """            - path: Bubbles
              property: active
              keys: [{ time: 0, value: true }, { time: 0.65, value: false }]
            - path: Bubbles
              property: scale
              interpolation: eased
              keys: [{ time: 0, value: 0.2 }, { time: 0.25, value: 1.1 }, { time: 0.65, value: 0.6 }]
"""

# Its guide hand may shake it (the "InitShake" flag): from rest, ready or the end of a wipe it wobbles until the
# flag is cleared, then comes upright.
TO_SHAKE = "\n        transitions:\n          - { to: shake, when: [InitShake] }"
SHAKE = """      - name: shake
        clip:
          length: 0.6
          loop: true
          curves:
            - property: rotation
              interpolation: eased
              keys: [{ time: 0, value: 0 }, { time: 0.15, value: -10 }, { time: 0.3, value: 0 }, { time: 0.45, value: 10 }, { time: 0.6, value: 0 }]
        transitions:
          - { to: upright, when: ["!InitShake"], exitTime: 0.99 }
      - name: upright
        clip:
          length: 0.05
          curves:
            - { property: rotation, keys: [{ time: 0, value: 0 }] }
        transitions:
          - { to: rest, exitTime: 1 }
"""

COTTON_FIXED = init_state("", COTTON_HOME, ["Drop", "Sparkle"]) + """      - name: open
        clip:
          length: 0.9
          curves:
            - path: Drop
              property: active
              keys: [{ time: 0, value: true }, { time: 0.45, value: false }]
            - path: Drop
              property: position
              keys: [{ time: 0, value: [0, 1.5] }, { time: 0.42, value: [0, 0.15] }]
            - property: scale
              interpolation: eased
              keys: [{ time: 0.4, value: 1 }, { time: 0.5, value: [1.2, 0.85] }, { time: 0.65, value: [0.92, 1.1] }, { time: 0.8, value: 1 }]
            - path: Sparkle
              property: active
              keys: [{ time: 0, value: false }, { time: 0.5, value: true }, { time: 0.9, value: false }]
            - path: Sparkle
              property: scale
              interpolation: eased
              keys: [{ time: 0.5, value: 0.2 }, { time: 0.7, value: 1.1 }, { time: 0.9, value: 0 }]
          events:
            - { time: 0, function: setActionInfo, text: "snd/dab/1/1" }
            - { time: 0.45, function: setActionInfo, text: "snd/puff/1/1" }
            - { time: 0.9, function: setActionInfo, text: "dragon/1_7|collider/1_7/on" }
        transitions:
          - { to: ready, exitTime: 1 }
      - name: ready
        clip:
          length: 1.4
          loop: true
          curves:
            - property: scale
              interpolation: eased
              keys: [{ time: 0, value: 1 }, { time: 0.7, value: 1.07 }, { time: 1.4, value: 1 }]""" + TO_SHAKE + "\n" + SHAKE

write("Toner",
      ["# The toner: a tap tips the bottle over its pad; the soaked pad wipes one dusty spot per state and lifts the",
       "# dust (the nose's with the forehead's); when all are clean the bottle hops for joy. Made by",
       "# tools/scene-gen/cleansing_clips.py: run it again rather than editing."],
      TONER_FIXED,
      [state(f"0_1_1_{n}", wiggle("1_5_1", 16),
             [(0, "setActionInfo", "snd/wipe/1/1"),
              (0, "setActionInfo", f"playani/0_1_1_{n}/lift" + ("|playani/0_1_1_2/lift" if n == 0 else "")),
              (WIPE, "TonerActionEnd", None)]) for n in (0, 1, 3, 4)])
write("Brush",
      ["# The cleansing brush: on each flecked spot it scrubs and whips the flecks into foam, with bubbles popping out",
       "# around it. Made by tools/scene-gen/cleansing_clips.py: run it again rather than editing."],
      BRUSH_FIXED,
      [state(f"0_1_2_{n}", wiggle("", 14) + BRUSH_PUFF,
             [(0, "setActionInfo", "snd/foam/1/1"),
              (0, "setActionInfo", f"playani/0_1_2_{n}/foam|" + "|".join(f"show/{b}|playani/{b}/pop" for b in bubbles(n))),
              (0.3, "setActionInfo", "snd/bubble/1/1"),
              (WIPE, "BrushActionEnd", None)]) for n in range(4)])
write("Cotton",
      ["# The cotton pad: a tap soaks it with a drop of water and makes it (and its finger collider, which the tap's",
       "# guide switched off) ready to be picked up; then it wipes the foam and bubbles off each spot and leaves a",
       "# twinkle on clean skin; its guide hand can set it wobbling (InitShake). Made by tools/scene-gen/cleansing_clips.py:",
       "# run it again rather than editing."],
      COTTON_FIXED,
      [state(f"0_1_3_{n}", wiggle("", 12),
             [(0, "setActionInfo", "snd/wipe/1/1"),
              (0, "setActionInfo", f"playani/0_1_2_{n}/rinse|playani/0_1_3_{n}/twinkle|" + "|".join(f"playani/{b}/wipe" for b in bubbles(n))),
              (0.3, "setActionInfo", "snd/sparkle/1/1"),
              (WIPE, "CottonActionEnd", None)], TO_SHAKE) for n in range(4)],
      parameters=["{ name: InitShake, type: bool, default: false }"], rest=TO_SHAKE)
print("cleansing clips written")
