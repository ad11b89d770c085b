#!/usr/bin/env python3
"""Writes the character rig and every part picture.

    python3 tools/chargen/chargen.py            (from the repository root)

Outputs (all committed):
  src/Marigold.Game/Content/Skeletons/character.json     the rig: bones, points, colliders, slots, skins, clips
  src/Marigold.Game/Content/Art/characters/<folder>/<item>/<part>.svg   the part pictures
  src/Marigold.Game/Content/Art/characters/emote/*.svg   faces and effects of the emotion clips
  src/Marigold.Game/Content/Art/characters/manifest.json   skin -> slot -> picture, icon framing per item,
                                                           points, colliders and clips (name, length, events)

Item names come from the look enumerations in the game's code, so the art always matches the catalogue.
Only the Python 3 standard library is used.
"""

import json
import os
import re
import shutil
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import anim  # noqa: E402
import base  # noqa: E402
import clothes  # noqa: E402
import hair  # noqa: E402
import rig  # noqa: E402
import wear  # noqa: E402
from svg import PALETTE  # noqa: E402

ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
GAME = os.path.join(ROOT, "src", "Marigold.Game")
ENUMS = os.path.join(GAME, "Game_Play", "DATA", "Enums")
ART = os.path.join(GAME, "Content", "Art")
OUT_ART = os.path.join(ART, "characters")
OUT_RIG = os.path.join(GAME, "Content", "Skeletons", "character.json")

# Skin folder (as the look helpers name skins) -> art folder, look enumeration.
TABS = [
    ("eyes/", "eye", "Type_Eye"),
    ("mouth/", "mouth", "Type_Mouth"),
    ("eyebown/", "eyebrow", "Type_Eyebrow"),
    ("cheeks/", "cheek", "Type_Cheek"),
    ("hair_male/", "hair_man", "Type_Hair_Man"),
    ("hair_female/", "hair_women", "Type_Hair_Women"),
    ("beard/", "beard", "Type_Beard"),
    ("skin_ao/", "shirt", "Type_Shirt"),
    ("skin_quan/", "pant", "Type_Pant"),
    ("skin_jumpsuit/", "jumpsuit", "Type_Jumpsuit"),
    ("hat/", "hat", "Type_Hat"),
    ("shoe/", "shoe", "Type_Shoe"),
    ("sock/", "sock", "Type_Sock"),
    ("earing/", "earrings", "Type_Earring"),
    ("neck/", "necklace", "Type_Necklace"),
    ("gloves/", "bracelet", "Type_Bracelet"),
    ("hand_bag/", "bag", "Type_Bag"),
]

# Icon framing per art folder: centre x, centre y and side of a square in the rig's setup pose (pixels, y up).
ICON_VIEW = {
    "eye": (-16, 274, 110), "mouth": (-16, 240, 64), "eyebrow": (-16, 312, 100), "cheek": (-17, 252, 150),
    "hair_man": (0, 280, 320), "hair_women": (0, 230, 400), "beard": (-16, 246, 160), "shirt": (0, 150, 190),
    "pant": (0, 62, 190), "jumpsuit": (0, 110, 280), "hat": (-2, 380, 300), "shoe": (-8, 26, 96),
    "sock": (-8, 36, 96), "earrings": (80, 234, 70), "necklace": (-2, 178, 90), "bracelet": (0, 118, 110),
    "bag": (16, 108, 240)
}


def enum_names(type_name):
    """The item names of a look enumeration: the members valued 0 .. Total - 1, in value order."""
    text = open(os.path.join(ENUMS, type_name + ".cs"), encoding="utf-8").read()
    members = dict((int(v), n) for n, v in re.findall(r"(\w+)\s*=\s*(-?\d+)", text))
    total = next(int(v) for n, v in re.findall(r"(\w+)\s*=\s*(-?\d+)", text) if n == "Total")
    return [members[i] for i in range(total)]


def part_file(slot):
    return re.sub(r"_(left|right)$", "", slot)


class Writer:
    def __init__(self):
        self.skins = {}        # skin name -> slot -> image name
        self.files = {}        # image name -> svg text
        self.frames = {}       # image name -> the frame it is drawn in

    def add_skin(self, skin_name, folder, item, parts):
        """parts: slot (or slot family without _left/_right) -> SVG elements."""
        entry = {}
        for slot, items in parts.items():
            frame = None
            if isinstance(items, tuple):  # (elements, a frame of its own for this picture)
                items, frame = items
            if not items:
                continue
            targets = [s for s in (slot, slot + "_left", slot + "_right") if s in rig.SLOT_FRAME]
            if slot in rig.SLOT_FRAME:
                targets = [slot]
            if not targets:
                raise KeyError(f"{skin_name}: no slot {slot}")
            for t in targets:
                image = f"characters/{folder}/{item}/{part_file(t)}"
                fr = frame or rig.SLOT_FRAME[t]
                self.files.setdefault(image, fr.svg(items))
                entry[t] = image
                self.frames[image] = fr
        self.skins[skin_name] = entry


def build():
    w = Writer()
    names = {skin: enum_names(enum) for skin, _, enum in TABS}

    # the bare body
    w.add_skin("skin/normal", "skin", "normal", {
        "head": base.head(), "body": base.torso(), "arm": base.arm(), "hand": base.hand(),
        "thigh": base.thigh(), "shin": base.shin(), "foot": base.foot(),
    })

    # face
    for i, (name, p) in enumerate(zip(names["eyes/"], base.eye_params())):
        w.add_skin("eyes/" + name, "eye", name, {"eyes": base.eyes(p)})
    w.add_skin("eyes/normal", "eye", "normal", {"eyes": base.eyes(dict(kind="open", rx=10, ry=13))})
    w.add_skin("eyes/empty", "eye", "empty", {})
    for name, p in zip(names["mouth/"], base.mouth_params()):
        w.add_skin("mouth/" + name, "mouth", name, {"mouth": base.mouth(p)})
    w.add_skin("mouth/normal", "mouth", "normal", {"mouth": base.mouth(dict(kind="smile", w=11))})
    w.add_skin("mouth/empty", "mouth", "empty", {})
    for name, p in zip(names["eyebown/"], base.eyebrow_params()):
        w.add_skin("eyebown/" + name, "eyebrow", name, {"eyebrows": base.eyebrows(p)})
    w.add_skin("eyebown/normal", "eyebrow", "normal", {})
    for name, kind in zip(names["cheeks/"], base.CHEEK_KINDS):
        w.add_skin("cheeks/" + name, "cheek", name, {"cheeks": base.cheeks(kind)})
    w.add_skin("cheeks/normal", "cheek", "normal", {})
    for i, name in enumerate(names["beard/"]):
        w.add_skin("beard/" + name, "beard", name, {"beard": base.beard(i)})
    w.add_skin("beard/normal", "beard", "normal", {})

    # hair
    for name, (fr, bk, ex) in zip(names["hair_male/"], hair.MEN_STYLES):
        w.add_skin("hair_male/" + name, "hair_man", name, {"hair_front": hair.front(fr, ex), "hair_back": hair.back_framed(bk)})
    w.add_skin("hair_male/normal", "hair_man", "normal", {})
    for name, (fr, bk, ex) in zip(names["hair_female/"], hair.women_styles()):
        w.add_skin("hair_female/" + name, "hair_women", name, {"hair_front": hair.front(fr, ex), "hair_back": hair.back_framed(bk)})
    w.add_skin("hair_female/normal", "hair_women", "normal", {})

    # clothes
    for name, parts in clothes.shirt_designs(names["skin_ao/"]).items():
        w.add_skin("skin_ao/" + name, "shirt", name, parts)
    w.add_skin("skin_ao/normal", "shirt", "normal", clothes.plain_tee())
    w.add_skin("skin_ao/empty", "shirt", "empty", {})
    for name, parts in clothes.pant_designs(names["skin_quan/"]).items():
        w.add_skin("skin_quan/" + name, "pant", name, parts)
    w.add_skin("skin_quan/normal", "pant", "normal", clothes.plain_shorts())
    w.add_skin("skin_quan/empty", "pant", "empty", {})
    for name, parts in clothes.jumpsuit_designs(names["skin_jumpsuit/"]).items():
        w.add_skin("skin_jumpsuit/" + name, "jumpsuit", name, parts)
    w.add_skin("skin_jumpsuit/normal", "jumpsuit", "normal", {})

    # wear
    for name, parts in wear.hat_designs(names["hat/"]).items():
        w.add_skin("hat/" + name, "hat", name, parts)
    w.add_skin("hat/normal", "hat", "normal", {})
    for name, parts in wear.shoe_designs(names["shoe/"]).items():
        w.add_skin("shoe/" + name, "shoe", name, parts)
    w.add_skin("shoe/normal", "shoe", "normal", {})
    for name, parts in wear.sock_designs(names["sock/"]).items():
        w.add_skin("sock/" + name, "sock", name, parts)
    w.add_skin("sock/normal", "sock", "normal", {})
    for name, (kind, col) in zip(names["earing/"], wear.EARRINGS):
        w.add_skin("earing/" + name, "earrings", name, {"earring": wear.earring(kind, col)})
    w.add_skin("earing/normal", "earrings", "normal", {})
    for name, (kind, col) in zip(names["neck/"], wear.NECKLACES):
        w.add_skin("neck/" + name, "necklace", name, {"necklace": wear.necklace(kind, col)})
    w.add_skin("neck/normal", "necklace", "normal", {})
    for name, (kind, col) in zip(names["gloves/"], wear.BRACELETS):
        w.add_skin("gloves/" + name, "bracelet", name, {"bracelet": wear.bracelet(kind, col)})
    w.add_skin("gloves/normal", "bracelet", "normal", {})
    for name in names["hand_bag/"]:
        kind, deco = wear.BAGS[name]
        fill = (PALETTE["coral"], PALETTE["sage"]) if name == "AB47" else (None, None)
        parts = wear.bag(kind, deco, fill[0], fill[1]) if fill[0] else wear.bag(kind, deco)
        w.add_skin("hand_bag/" + name, "bag", name, parts)
    w.add_skin("hand_bag/normal", "bag", "normal", {})

    # emotion faces and effects: the default skin, keyed by the clips
    default = {}
    for slot, names_, fn in (("emote_eyes", base.EMOTE_EYES, base.emote_eyes), ("emote_mouth", base.EMOTE_MOUTHS, base.emote_mouth),
                             ("emote_fx", base.EMOTE_FX, base.emote_fx)):
        default[slot] = {}
        for n in names_:
            image = f"characters/emote/{slot.split('_')[1]}_{n}"
            w.files[image] = rig.SLOT_FRAME[slot].svg(fn(n))
            default[slot][n] = image
    return w, names, default


def check_clips(clips, default):
    for name, c in clips.items():
        for slot, tl in c.get("slots", {}).items():
            for k in tl["attachment"]:
                if k["name"] is not None and k["name"] not in default[slot]:
                    raise KeyError(f"clip {name}: {slot} has no picture '{k['name']}'")


def main():
    w, names, default = build()
    clips = anim.all_clips()
    check_clips(clips, default)

    skins_json = {"default": {slot: {n: rig.attachment(slot, img) for n, img in atts.items()} for slot, atts in default.items()}}
    for skin, entry in w.skins.items():
        skins_json[skin] = {slot: {slot: rig.attachment(slot, img, w.frames[img])} for slot, img in entry.items()}

    doc = {
        "skeleton": {"name": "character", "pixelsPerUnit": 100, "images": "../Art"},
        "bones": rig.bones_json(),
        "slots": rig.slots_json(),
        "skins": skins_json,
        "animations": clips,
    }

    # pictures: the whole folder is rewritten so a renamed item leaves nothing behind
    for sub in os.listdir(OUT_ART) if os.path.isdir(OUT_ART) else []:
        p = os.path.join(OUT_ART, sub)
        if os.path.isdir(p):
            shutil.rmtree(p)
        elif sub != "head.svg":
            os.remove(p)
    for image, text in w.files.items():
        path = os.path.join(ART, image + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8", newline="\n") as fh:
            fh.write(text)

    with open(OUT_RIG, "w", encoding="utf-8", newline="\n") as fh:
        fh.write("// Written by tools/chargen/chargen.py: edit the generator, not this file.\n")
        json.dump(doc, fh, indent=1, separators=(",", ": "))
        fh.write("\n")

    icons = {}
    for skin, folder, _ in TABS:
        cx, cy, side = ICON_VIEW[folder]
        for item in names[skin]:
            icons[f"{folder}/{item}"] = {"skins": [skin + item], "view": [cx, cy, side]}
    # the costumes come with a hood: shown on the bare figure so the hood reads as one
    for item in ("CF52", "CF53"):
        icons[f"jumpsuit/{item}"] = {"skins": ["skin/normal", "skin_jumpsuit/" + item], "view": [0, 190, 420]}
    # the three body sizes: the same figure, framed wider for the smaller sizes (feet on the same line)
    for body, side in (("Small", 560), ("Medium", 470), ("High", 400)):
        icons[f"body/{body}"] = {"skins": ["skin/normal", "skin_ao/normal", "skin_quan/normal", "eyes/normal", "mouth/normal"],
                                 "view": [0, side / 2 - 10, side]}

    manifest = {
        "rig": "Skeletons/character.json",
        "facing": "left",
        "skins": {k: v for k, v in sorted(w.skins.items())},
        "icons": icons,
        "points": {k: v[0] for k, v in rig.POINTS.items()},
        "colliders": {k: {"bone": b, "corners": len(c)} for k, (b, c) in rig.COLLIDERS.items()},
        "clips": {k: {"duration": c["duration"], "events": [e["name"] for e in c.get("events", [])]} for k, c in sorted(clips.items())},
    }
    with open(os.path.join(OUT_ART, "manifest.json"), "w", encoding="utf-8", newline="\n") as fh:
        json.dump(manifest, fh, indent=1)
        fh.write("\n")
    print(f"{len(w.skins)} skins, {len(w.files)} pictures, {len(clips)} clips, {len(icons)} icons")


if __name__ == "__main__":
    main()
