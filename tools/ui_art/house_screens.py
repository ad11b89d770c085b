#!/usr/bin/env python3
"""Draws the house screens' pictures: the button bar's buttons, the strip, its tab bar, the pickers' panel parts,
the emotion faces, the pose figures and the group tab icons. Run from the repository root; it writes SVG files
into src/Marigold.Game/Content/Art (house style: flat pastels, 3 px outline in the fill's darker shade, one
highlight, no text)."""
import math, os

ART = os.path.join("src", "Marigold.Game", "Content", "Art")

FILL = {
    "cream": ("#FFF4E0", "#C9B48F"), "butter": ("#F9D98B", "#B8934A"), "apricot": ("#F6B38E", "#B8714A"),
    "coral": ("#EE8F7D", "#A9534A"), "blush": ("#F4B6C2", "#B06E7E"), "lilac": ("#C9B6E4", "#8A73AE"),
    "sky": ("#A8CBE8", "#5F88AD"), "mint": ("#A8DCC3", "#5C9A7E"), "sage": ("#B9CC95", "#7A8F55"),
    "cocoa": ("#B98B6E", "#7A543E"), "neutral": ("#F4F1EE", "#B9B1AA"),
}
INK = "#4A3B35"
CHEEK = "#F4A7A0"
HI = 'fill="#FFFFFF" fill-opacity="0.6"'


def paint(name):
    f, o = FILL[name]
    return f'fill="{f}" stroke="{o}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'


def write(rel, w, h, body):
    path = os.path.join(ART, rel + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{body}\n</svg>\n')


def round_button(size, colour, inner):
    c = size / 2
    r = c - 8
    return (f'<circle cx="{c}" cy="{c + 4}" r="{r}" fill="{INK}" fill-opacity="0.15"/>'
            f'<circle cx="{c}" cy="{c}" r="{r}" {paint(colour)}/>'
            f'<circle cx="{c}" cy="{c}" r="{r - 12}" fill="#FFFFFF" fill-opacity="0.25"/>'
            f'<path d="M {c - r * 0.62} {c - r * 0.35} A {r * 0.75} {r * 0.75} 0 0 1 {c - r * 0.2} {c - r * 0.7}" '
            f'stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="9" fill="none" stroke-linecap="round"/>' + inner)


# ---- faces -----------------------------------------------------------------------------------------------------

def eyes(kind, cx, cy, s):
    dx = 22 * s
    out = []
    for side in (-1, 1):
        x = cx + side * dx
        if kind == "dot":
            out.append(f'<circle cx="{x}" cy="{cy}" r="{7 * s}" fill="{INK}"/><circle cx="{x - 2 * s}" cy="{cy - 3 * s}" r="{2.2 * s}" fill="#FFFFFF"/>')
        elif kind == "happy":
            out.append(f'<path d="M {x - 9 * s} {cy + 3 * s} Q {x} {cy - 9 * s} {x + 9 * s} {cy + 3 * s}" stroke="{INK}" stroke-width="{5 * s}" fill="none" stroke-linecap="round"/>')
        elif kind == "closed":
            out.append(f'<path d="M {x - 9 * s} {cy} Q {x} {cy + 8 * s} {x + 9 * s} {cy}" stroke="{INK}" stroke-width="{5 * s}" fill="none" stroke-linecap="round"/>')
        elif kind == "flat":
            out.append(f'<path d="M {x - 9 * s} {cy} L {x + 9 * s} {cy}" stroke="{INK}" stroke-width="{5 * s}" stroke-linecap="round"/>')
        elif kind == "x":
            out.append(f'<path d="M {x - 7 * s} {cy - 7 * s} L {x + 7 * s} {cy + 7 * s} M {x + 7 * s} {cy - 7 * s} L {x - 7 * s} {cy + 7 * s}" stroke="{INK}" stroke-width="{5 * s}" stroke-linecap="round"/>')
        elif kind == "heart":
            out.append(heart(x, cy, 10 * s, "coral"))
        elif kind == "big":
            out.append(f'<circle cx="{x}" cy="{cy}" r="{10 * s}" fill="#FFFFFF" stroke="{INK}" stroke-width="{3 * s}"/><circle cx="{x}" cy="{cy + 1 * s}" r="{5 * s}" fill="{INK}"/>')
        elif kind == "angry":
            out.append(f'<circle cx="{x}" cy="{cy + 2 * s}" r="{6 * s}" fill="{INK}"/>'
                       f'<path d="M {x - 11 * s * side} {cy - 14 * s} L {x + 9 * s * side} {cy - 7 * s}" stroke="{INK}" stroke-width="{5 * s}" stroke-linecap="round"/>')
        elif kind == "sad":
            out.append(f'<circle cx="{x}" cy="{cy + 2 * s}" r="{6 * s}" fill="{INK}"/>'
                       f'<path d="M {x - 10 * s * side} {cy - 8 * s} L {x + 8 * s * side} {cy - 14 * s}" stroke="{INK}" stroke-width="{4 * s}" stroke-linecap="round"/>')
        elif kind == "spiral":
            out.append(f'<path d="M {x} {cy} m -2 0 a 2 2 0 1 1 4 0 a 5 5 0 1 1 -9 0 a 8 8 0 1 1 15 0" stroke="{INK}" stroke-width="{3 * s}" fill="none" stroke-linecap="round"/>')
        elif kind == "half":
            out.append(f'<path d="M {x - 9 * s} {cy} A {9 * s} {9 * s} 0 0 0 {x + 9 * s} {cy} Z" fill="{INK}"/>'
                       f'<path d="M {x - 10 * s} {cy} L {x + 10 * s} {cy}" stroke="{INK}" stroke-width="{4 * s}" stroke-linecap="round"/>')
        elif kind == "star":
            out.append(star(x, cy, 11 * s, "butter"))
        elif kind == "side":
            out.append(f'<circle cx="{x + 4 * s}" cy="{cy}" r="{6 * s}" fill="{INK}"/>'
                       f'<path d="M {x - 10 * s} {cy - 10 * s} L {x + 10 * s} {cy - 12 * s}" stroke="{INK}" stroke-width="{4 * s}" stroke-linecap="round"/>')
        elif kind == "wink":
            if side < 0:
                out.append(f'<circle cx="{x}" cy="{cy}" r="{7 * s}" fill="{INK}"/>')
            else:
                out.append(f'<path d="M {x - 9 * s} {cy + 2 * s} Q {x} {cy - 8 * s} {x + 9 * s} {cy + 2 * s}" stroke="{INK}" stroke-width="{5 * s}" fill="none" stroke-linecap="round"/>')
    return "".join(out)


def mouth(kind, cx, cy, s):
    if kind == "smile":
        return f'<path d="M {cx - 16 * s} {cy} Q {cx} {cy + 16 * s} {cx + 16 * s} {cy}" stroke="{INK}" stroke-width="{5 * s}" fill="none" stroke-linecap="round"/>'
    if kind == "grin":
        return (f'<path d="M {cx - 20 * s} {cy - 3 * s} Q {cx} {cy + 26 * s} {cx + 20 * s} {cy - 3 * s} Z" fill="{INK}" stroke="{INK}" stroke-width="{3 * s}" stroke-linejoin="round"/>'
                f'<path d="M {cx - 9 * s} {cy + 9 * s} Q {cx} {cy + 4 * s} {cx + 9 * s} {cy + 9 * s} Q {cx} {cy + 15 * s} {cx - 9 * s} {cy + 9 * s}" fill="{CHEEK}"/>')
    if kind == "frown":
        return f'<path d="M {cx - 15 * s} {cy + 8 * s} Q {cx} {cy - 6 * s} {cx + 15 * s} {cy + 8 * s}" stroke="{INK}" stroke-width="{5 * s}" fill="none" stroke-linecap="round"/>'
    if kind == "o":
        return f'<ellipse cx="{cx}" cy="{cy + 4 * s}" rx="{8 * s}" ry="{10 * s}" fill="{INK}"/>'
    if kind == "small_o":
        return f'<circle cx="{cx}" cy="{cy + 3 * s}" r="{5 * s}" fill="{INK}"/>'
    if kind == "flat":
        return f'<path d="M {cx - 12 * s} {cy + 3 * s} L {cx + 12 * s} {cy + 3 * s}" stroke="{INK}" stroke-width="{5 * s}" stroke-linecap="round"/>'
    if kind == "wave":
        return f'<path d="M {cx - 16 * s} {cy + 4 * s} q 5 -7 10 0 t 10 0 t 10 0" stroke="{INK}" stroke-width="{4 * s}" fill="none" stroke-linecap="round"/>'
    if kind == "tongue":
        return (f'<path d="M {cx - 16 * s} {cy} Q {cx} {cy + 14 * s} {cx + 16 * s} {cy}" stroke="{INK}" stroke-width="{5 * s}" fill="none" stroke-linecap="round"/>'
                f'<path d="M {cx + 2 * s} {cy + 6 * s} q 4 12 12 6 l -2 -9" fill="{CHEEK}" stroke="#A9534A" stroke-width="{2.5 * s}" stroke-linejoin="round"/>')
    if kind == "smirk":
        return f'<path d="M {cx - 14 * s} {cy + 5 * s} Q {cx + 6 * s} {cy + 10 * s} {cx + 16 * s} {cy - 4 * s}" stroke="{INK}" stroke-width="{5 * s}" fill="none" stroke-linecap="round"/>'
    if kind == "teeth":
        return (f'<rect x="{cx - 17 * s}" y="{cy - 4 * s}" width="{34 * s}" height="{14 * s}" rx="{6 * s}" fill="#FFFFFF" stroke="{INK}" stroke-width="{3.5 * s}"/>'
                f'<path d="M {cx - 6 * s} {cy - 4 * s} L {cx - 6 * s} {cy + 10 * s} M {cx + 6 * s} {cy - 4 * s} L {cx + 6 * s} {cy + 10 * s}" stroke="{INK}" stroke-width="{2.5 * s}"/>')
    return ""


def heart(x, y, r, colour):
    return (f'<path d="M {x} {y + r} C {x - 2.2 * r} {y - 0.2 * r} {x - 0.9 * r} {y - 1.6 * r} {x} {y - 0.5 * r} '
            f'C {x + 0.9 * r} {y - 1.6 * r} {x + 2.2 * r} {y - 0.2 * r} {x} {y + r} Z" {paint(colour)}/>')


def star(x, y, r, colour):
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * 0.45
        pts.append(f"{x + rr * math.cos(a):.1f},{y + rr * math.sin(a):.1f}")
    return f'<polygon points="{" ".join(pts)}" {paint(colour)}/>'


def drop(x, y, r, colour="sky"):
    return f'<path d="M {x} {y - r * 1.6} Q {x + r} {y - r * 0.2} {x + r} {y + 0.2 * r} A {r} {r} 0 0 1 {x - r} {y + 0.2 * r} Q {x - r} {y - r * 0.2} {x} {y - r * 1.6} Z" {paint(colour)}/>'


def face(cx, cy, r, colour, eye, mouth_kind, extra="", cheeks=True):
    s = r / 55
    out = [f'<circle cx="{cx}" cy="{cy}" r="{r}" {paint(colour)}/>',
           f'<ellipse cx="{cx - r * 0.42}" cy="{cy - r * 0.55}" rx="{r * 0.22}" ry="{r * 0.12}" {HI}/>']
    if cheeks:
        out.append(f'<ellipse cx="{cx - 33 * s}" cy="{cy + 14 * s}" rx="{9 * s}" ry="{6 * s}" fill="{CHEEK}" fill-opacity="0.7"/>'
                   f'<ellipse cx="{cx + 33 * s}" cy="{cy + 14 * s}" rx="{9 * s}" ry="{6 * s}" fill="{CHEEK}" fill-opacity="0.7"/>')
    out.append(eyes(eye, cx, cy - 8 * s, s))
    out.append(mouth(mouth_kind, cx, cy + 18 * s, s))
    out.append(extra)
    return "".join(out)


def extras(name, cx, cy, r):
    s = r / 55
    if name == "tear":
        return drop(cx + 26 * s, cy + 8 * s, 8 * s)
    if name == "tears":
        return drop(cx - 26 * s, cy + 10 * s, 7 * s) + drop(cx + 26 * s, cy + 10 * s, 7 * s)
    if name == "sweat":
        return drop(cx + 44 * s, cy - 30 * s, 9 * s)
    if name == "hearts":
        return heart(cx + 46 * s, cy - 44 * s, 10 * s, "coral")
    if name == "broken":
        return (heart(cx + 44 * s, cy - 44 * s, 12 * s, "coral") +
                f'<path d="M {cx + 44 * s} {cy - 50 * s} l -4 8 l 6 5 l -4 9" stroke="{INK}" stroke-width="{3 * s}" fill="none" stroke-linecap="round" stroke-linejoin="round"/>')
    if name == "zz":
        return (f'<path d="M {cx + 34 * s} {cy - 58 * s} h 14 l -14 14 h 14" stroke="{FILL["sky"][1]}" stroke-width="{4 * s}" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
                f'<path d="M {cx + 52 * s} {cy - 76 * s} h 10 l -10 10 h 10" stroke="{FILL["sky"][1]}" stroke-width="{3.5 * s}" fill="none" stroke-linecap="round" stroke-linejoin="round"/>')
    if name == "party":
        return (f'<path d="M {cx - 10 * s} {cy - r + 4} L {cx + 6 * s} {cy - r - 36 * s} L {cx + 22 * s} {cy - r + 8} Z" {paint("lilac")}/>'
                + star(cx + 6 * s, cy - r - 38 * s, 8 * s, "butter"))
    if name == "scarf":
        return f'<path d="M {cx - 40 * s} {cy + 38 * s} Q {cx} {cy + 56 * s} {cx + 40 * s} {cy + 38 * s} l 6 14 Q {cx} {cy + 72 * s} {cx - 46 * s} {cy + 52 * s} Z" {paint("sky")}/>'
    if name == "hot":
        return drop(cx - 46 * s, cy - 26 * s, 8 * s) + drop(cx + 46 * s, cy - 26 * s, 8 * s)
    if name == "think":
        return (f'<circle cx="{cx + 46 * s}" cy="{cy - 42 * s}" r="{7 * s}" {paint("cream")}/>'
                f'<circle cx="{cx + 58 * s}" cy="{cy - 60 * s}" r="{11 * s}" {paint("cream")}/>')
    if name == "question":
        return (f'<path d="M {cx + 40 * s} {cy - 68 * s} q 0 -12 12 -12 q 12 0 12 11 q 0 8 -12 12 v 6" stroke="{FILL["lilac"][1]}" stroke-width="{5 * s}" fill="none" stroke-linecap="round"/>'
                f'<circle cx="{cx + 52 * s}" cy="{cy - 36 * s}" r="{3 * s}" fill="{FILL["lilac"][1]}"/>')
    if name == "steam":
        return (f'<path d="M {cx - 46 * s} {cy - 50 * s} q -6 -8 0 -16 M {cx + 46 * s} {cy - 50 * s} q 6 -8 0 -16" stroke="{FILL["coral"][1]}" stroke-width="{4 * s}" fill="none" stroke-linecap="round"/>')
    if name == "fan":
        return (f'<path d="M {cx + 40 * s} {cy + 30 * s} l 20 -34 a 22 22 0 0 1 18 26 Z" {paint("blush")}/>')
    if name == "horns":
        return (f'<path d="M {cx - 36 * s} {cy - 36 * s} q -6 -22 -18 -24 q 10 14 6 32 Z" {paint("coral")}/>'
                f'<path d="M {cx + 36 * s} {cy - 36 * s} q 6 -22 18 -24 q -10 14 -6 32 Z" {paint("coral")}/>')
    if name == "fork":
        return f'<path d="M {cx + 52 * s} {cy + 40 * s} v -40 m -6 0 v 12 q 0 8 6 8 q 6 0 6 -8 v -12" stroke="{FILL["cocoa"][1]}" stroke-width="{4 * s}" fill="none" stroke-linecap="round"/>'
    if name == "blush":
        return (f'<ellipse cx="{cx - 33 * s}" cy="{cy + 12 * s}" rx="{14 * s}" ry="{8 * s}" fill="{CHEEK}"/>'
                f'<ellipse cx="{cx + 33 * s}" cy="{cy + 12 * s}" rx="{14 * s}" ry="{8 * s}" fill="{CHEEK}"/>')
    if name == "thermo":
        return (f'<rect x="{cx + 12 * s}" y="{cy + 20 * s}" width="{40 * s}" height="{9 * s}" rx="{4 * s}" {paint("cream")}/>')
    return ""


# name: (colour, eyes, mouth, extra)
EMOTIONS = {
    1: ("butter", "happy", "grin", ""), 2: ("sky", "sad", "frown", ""), 3: ("blush", "heart", "smile", "hearts"),
    4: ("lilac", "half", "flat", "sweat"), 5: ("sky", "big", "wave", "sweat"), 6: ("coral", "angry", "frown", "steam"),
    7: ("butter", "big", "o", ""), 8: ("apricot", "dot", "tongue", "fork"), 9: ("sage", "x", "wave", ""),
    10: ("sky", "dot", "frown", "tear"), 11: ("blush", "closed", "smile", "blush"), 12: ("lilac", "sad", "frown", "broken"),
    13: ("apricot", "wink", "tongue", ""), 14: ("blush", "star", "grin", "fan"), 15: ("butter", "happy", "smile", "sweat"),
    16: ("butter", "closed", "grin", "tears"), 17: ("sky", "closed", "o", "tears"), 18: ("lilac", "side", "smirk", ""),
    19: ("lilac", "half", "small_o", "zz"), 20: ("mint", "happy", "grin", "party"), 21: ("sky", "dot", "teeth", "scarf"),
    22: ("coral", "half", "o", "hot"), 23: ("cream", "side", "flat", "think"), 24: ("apricot", "angry", "flat", ""),
    25: ("neutral", "x", "flat", ""), 26: ("butter", "spiral", "o", ""), 27: ("lilac", "angry", "smirk", "horns"),
    28: ("mint", "dot", "wave", "question"), 29: ("sage", "half", "wave", "thermo"),
}


def emotion_icons():
    for i in range(30):
        if i == 0:
            c = 75
            body = (f'<circle cx="{c}" cy="{c}" r="62" {paint("mint")}/>'
                    f'<ellipse cx="46" cy="38" rx="14" ry="8" {HI}/>'
                    f'<path d="M 48 68 A 28 28 0 0 1 100 60" stroke="{INK}" stroke-width="8" fill="none" stroke-linecap="round"/>'
                    f'<path d="M 104 44 L 103 64 L 84 60" stroke="{INK}" stroke-width="8" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
                    f'<path d="M 102 82 A 28 28 0 0 1 50 90" stroke="{INK}" stroke-width="8" fill="none" stroke-linecap="round"/>'
                    f'<path d="M 46 106 L 47 86 L 66 90" stroke="{INK}" stroke-width="8" fill="none" stroke-linecap="round" stroke-linejoin="round"/>')
        else:
            colour, eye, m, extra = EMOTIONS[i]
            body = face(75, 80, 55, colour, eye, m, extras(extra, 75, 80, 55), cheeks=extra != "blush")
        write(f"icons/emotion_{i}", 150, 150, body)


POSES = {
    0: ("coral", "angry", "frown", "fists"), 1: ("sky", "dot", "teeth", "hug"), 2: ("mint", "side", "wave", "head"),
    3: ("sky", "closed", "o", "eyes"), 4: ("blush", "star", "grin", "cheer"), 5: ("butter", "happy", "grin", "up"),
    6: ("lilac", "sad", "frown", "chest"), 7: ("coral", "half", "o", "fan"), 8: ("apricot", "dot", "tongue", "belly"),
    9: ("butter", "closed", "grin", "belly"), 10: ("blush", "heart", "smile", "chest"), 11: ("sky", "sad", "frown", "down"),
    12: ("sky", "big", "wave", "face"), 13: ("sage", "half", "wave", "belly"), 14: ("butter", "big", "o", "up"),
    15: ("apricot", "happy", "smile", "head"), 16: ("sky", "dot", "frown", "eyes"), 17: ("cream", "side", "flat", "chin"),
    18: ("lilac", "half", "flat", "down"), 19: ("sage", "x", "wave", "belly"), 20: ("mint", "happy", "smile", "wave"),
}

ARMS = {
    "up": ((-24, -10, -46, -44), (24, -10, 46, -44)), "down": ((-22, -6, -30, 34), (22, -6, 30, 34)),
    "cheer": ((-24, -10, -50, -30), (24, -10, 50, -30)), "wave": ((-22, -6, -30, 34), (24, -10, 46, -46)),
    "fists": ((-22, -6, -40, 10), (22, -6, 40, 10)), "hug": ((-22, -6, 6, 12), (22, -6, -6, 16)),
    "head": ((-22, -6, -20, -58), (22, -6, 30, 34)), "eyes": ((-22, -6, -12, -62), (22, -6, 12, -62)),
    "chest": ((-22, -6, 0, 8), (22, -6, 30, 34)), "fan": ((-22, -6, -30, 34), (22, -6, 40, -40)),
    "belly": ((-22, -6, -4, 22), (22, -6, 4, 22)), "face": ((-22, -6, -22, -58), (22, -6, 22, -58)),
    "chin": ((-22, -6, -30, 34), (22, -6, 8, -42)),
}


def pose_icons():
    for i, (colour, eye, m, arms) in POSES.items():
        cx, hy = 75, 48
        by = 108
        parts = [f'<ellipse cx="{cx}" cy="144" rx="34" ry="5" fill="{INK}" fill-opacity="0.15"/>',
                 f'<path d="M {cx - 12} {by + 12} L {cx - 16} 142 M {cx + 12} {by + 12} L {cx + 16} 142" stroke="{FILL["cocoa"][1]}" stroke-width="10" stroke-linecap="round"/>',
                 f'<path d="M {cx - 26} {by + 20} Q {cx - 28} {by - 26} {cx} {by - 28} Q {cx + 28} {by - 26} {cx + 26} {by + 20} Z" {paint(colour)}/>']
        for (x1, y1, x2, y2) in ARMS[arms]:
            parts.append(f'<path d="M {cx + x1} {by + y1} L {cx + x2} {by + y2}" stroke="{FILL[colour][1]}" stroke-width="13" stroke-linecap="round"/>'
                         f'<path d="M {cx + x1} {by + y1} L {cx + x2} {by + y2}" stroke="{FILL[colour][0]}" stroke-width="7" stroke-linecap="round"/>')
        parts.append(face(cx, hy, 36, "neutral", eye, m, "", cheeks=True))
        write(f"icons/pose_{i}", 150, 150, "".join(parts))


def person(cx, base, h, colour, face_colour="neutral"):
    r = h * 0.22
    hy = base - h + r
    by = base - h * 0.3
    return (f'<path d="M {cx - h * 0.2} {base} Q {cx - h * 0.22} {by - h * 0.2} {cx} {by - h * 0.22} Q {cx + h * 0.22} {by - h * 0.2} {cx + h * 0.2} {base} Z" {paint(colour)}/>'
            f'<circle cx="{cx}" cy="{hy}" r="{r}" {paint(face_colour)}/>'
            f'<circle cx="{cx - r * 0.35}" cy="{hy}" r="{max(2, r * 0.12)}" fill="{INK}"/><circle cx="{cx + r * 0.35}" cy="{hy}" r="{max(2, r * 0.12)}" fill="{INK}"/>'
            f'<path d="M {cx - r * 0.3} {hy + r * 0.35} Q {cx} {hy + r * 0.6} {cx + r * 0.3} {hy + r * 0.35}" stroke="{INK}" stroke-width="3" fill="none" stroke-linecap="round"/>'
            f'<ellipse cx="{cx - r * 0.4}" cy="{hy - r * 0.45}" rx="{r * 0.22}" ry="{r * 0.13}" {HI}/>')


def tab_icons():
    write("icons/group_tab_0", 96, 96, person(28, 88, 46, "sky") + person(68, 88, 46, "blush") + person(48, 92, 58, "butter"))
    write("icons/group_tab_1", 96, 96, person(48, 90, 50, "mint"))
    write("icons/group_tab_2", 96, 96, person(48, 90, 66, "apricot"))
    write("icons/group_tab_3", 96, 96, person(48, 92, 84, "lilac"))
    write("icons/group_tab_4", 96, 96, person(44, 90, 70, "coral") + star(72, 22, 15, "butter"))


def buttons():
    write("ui/hud/button_build", 170, 170, round_button(170, "apricot",
        f'<path d="M 78 72 L 96 84 L 70 128 Q 64 136 56 130 Q 50 124 56 116 Z" {paint("cocoa")}/>'
        f'<path d="M 70 40 L 126 78 L 110 100 L 54 62 Z" {paint("sky")}/>'
        f'<path d="M 74 50 L 100 68" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="6" stroke-linecap="round"/>'))
    write("ui/hud/button_pose", 180, 180, round_button(180, "lilac",
        f'<path d="M 90 98 L 60 62 M 90 98 L 120 62" stroke="{FILL["cream"][1]}" stroke-width="14" stroke-linecap="round"/>'
        f'<path d="M 90 98 L 60 62 M 90 98 L 120 62" stroke="{FILL["cream"][0]}" stroke-width="8" stroke-linecap="round"/>'
        f'<path d="M 68 140 Q 66 92 90 90 Q 114 92 112 140 Z" {paint("cream")}/>'
        f'<circle cx="90" cy="66" r="22" {paint("neutral")}/>'
        f'<path d="M 80 70 Q 90 78 100 70" stroke="{INK}" stroke-width="4" fill="none" stroke-linecap="round"/>'
        f'<circle cx="82" cy="62" r="3.5" fill="{INK}"/><circle cx="98" cy="62" r="3.5" fill="{INK}"/>'))
    write("ui/hud/button_emotion", 160, 160, round_button(160, "butter", face(80, 80, 44, "cream", "happy", "grin")))
    write("ui/hud/button_dress_up", 140, 140, round_button(140, "blush",
        f'<path d="M 48 44 L 62 38 Q 70 48 78 38 L 92 44 L 104 62 L 92 68 L 90 104 L 50 104 L 48 68 L 36 62 Z" {paint("sky")}/>'
        + star(70, 70, 10, "butter")))
    write("ui/hud/button_close_down", 130, 130, round_button(130, "mint",
        f'<path d="M 42 54 L 65 78 L 88 54" stroke="{INK}" stroke-width="11" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'))


def strip():
    w, h = 4000, 350
    parts = [f'<rect x="2" y="40" width="{w - 4}" height="{h - 42}" rx="0" {paint("cream")}/>',
             f'<rect x="2" y="{h - 96}" width="{w - 4}" height="94" fill="#F6E4C8"/>',
             f'<rect x="2" y="18" width="{w - 4}" height="34" rx="17" {paint("cocoa")}/>',
             f'<rect x="20" y="24" width="{w - 40}" height="8" rx="4" {HI}/>']
    for x in range(120, w, 240):
        parts.append(f'<circle cx="{x}" cy="{h - 150}" r="7" fill="{FILL["blush"][0]}" fill-opacity="0.6"/>')
        parts.append(f'<circle cx="{x + 120}" cy="{h - 210}" r="5" fill="{FILL["butter"][0]}" fill-opacity="0.7"/>')
    write("ui/strip/strip_bg", w, h, "".join(parts))
    write("ui/strip/tab_bar_bg", 400, 130, f'<rect x="3" y="8" width="394" height="116" rx="56" {paint("butter")}/><rect x="40" y="18" width="200" height="12" rx="6" {HI}/>')
    write("ui/strip/tab_highlight", 130, 110, f'<rect x="6" y="6" width="118" height="98" rx="40" fill="#FFFFFF" fill-opacity="0.85" stroke="{FILL["apricot"][1]}" stroke-width="3"/>')


def picker():
    write("ui/picker/panel_bg", 800, 320, f'<rect x="3" y="20" width="794" height="330" rx="60" {paint("cream")}/><rect x="60" y="34" width="300" height="12" rx="6" {HI}/>')
    write("ui/picker/cell_bg", 180, 180, f'<rect x="8" y="12" width="164" height="164" rx="40" fill="{INK}" fill-opacity="0.12"/><rect x="8" y="6" width="164" height="164" rx="40" {paint("butter")}/>'
          f'<rect x="26" y="18" width="60" height="10" rx="5" {HI}/>')
    write("ui/picker/tab_emotion", 130, 130, round_button(130, "butter", face(65, 65, 34, "cream", "happy", "smile")))
    write("ui/picker/tab_pose", 130, 130, round_button(130, "lilac",
        f'<path d="M 48 104 Q 46 70 65 68 Q 84 70 82 104 Z" {paint("cream")}/>'
        f'<path d="M 65 72 L 40 48 M 65 72 L 90 48" stroke="{FILL["cream"][1]}" stroke-width="9" stroke-linecap="round"/>'
        f'<circle cx="65" cy="50" r="16" {paint("neutral")}/>'))
    write("ui/picker/tab_active", 150, 150, f'<circle cx="75" cy="75" r="70" fill="none" stroke="{FILL["coral"][0]}" stroke-width="8"/><circle cx="75" cy="75" r="70" fill="none" stroke="{FILL["coral"][1]}" stroke-width="2"/>')
    write("ui/picker/dot_on", 30, 30, f'<circle cx="15" cy="15" r="11" {paint("coral")}/>')
    write("ui/picker/dot_off", 30, 30, f'<circle cx="15" cy="15" r="9" {paint("cream")}/>')
    write("ui/picker/lock", 80, 80,
          f'<path d="M 26 38 V 28 A 14 14 0 0 1 54 28 V 38" stroke="{FILL["cocoa"][1]}" stroke-width="8" fill="none"/>'
          f'<rect x="16" y="36" width="48" height="36" rx="10" {paint("butter")}/>'
          f'<circle cx="40" cy="52" r="5" fill="{INK}"/><rect x="22" y="40" width="16" height="6" rx="3" {HI}/>')


if __name__ == "__main__":
    emotion_icons()
    pose_icons()
    tab_icons()
    buttons()
    strip()
    picker()
