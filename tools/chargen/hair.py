"""Hair in two layers (behind the head and over it), drawn white with neutral outlines so the hair colour tints it.
A style is a fringe (the front layer) and a back shape; the catalogue is made of distinct pairs."""

import math
from svg import *

H = ("#FFFFFF", NEUTRAL[1])
STRAND = NEUTRAL_DIM[1]

# The crown of the head: from the left temple over the top to the right temple.
CROWN = "M-96 60 C-104 150 -62 176 -2 176 C58 176 100 150 92 60"


def _fringe_points(kind):
    """The lower edge of the front layer, from the right temple back to the left one."""
    if kind == "straight":
        return "L80 60 Q84 100 70 110 " + " ".join(f"Q{x + 9} {100} {x} {110}" for x in range(52, -90, -18)) + " Q-94 100 -96 60 Z"
    if kind == "swoop":
        return "L80 60 Q86 120 70 134 Q20 150 -30 128 Q-70 108 -88 80 Q-96 70 -96 60 Z"
    if kind == "part":
        return "L82 52 Q84 110 60 130 Q24 150 -10 156 Q-44 138 -74 112 Q-92 90 -96 52 Z"
    if kind == "spiky":
        return "L80 64 L72 118 L56 104 L44 132 L26 112 L10 138 L-8 114 L-24 136 L-40 112 L-58 128 L-68 104 L-86 110 L-96 64 Z"
    if kind == "curly":
        s = "L84 60 "
        for x in range(70, -100, -22):
            s += f"A12 12 0 0 0 {x} {118 + (6 if (x // 22) % 2 else 0)} "
        return s + "L-96 60 Z"
    if kind == "crop":
        return "L84 80 Q80 140 40 148 Q-2 154 -44 146 Q-84 136 -92 80 Z"
    if kind == "wisps":
        return "L80 62 Q76 110 60 122 L58 104 Q40 128 20 120 L24 104 Q0 130 -24 118 L-20 104 Q-46 126 -70 108 L-62 98 Q-86 100 -96 62 Z"
    if kind == "bowl":
        return "L90 40 L80 40 Q78 96 66 100 L-80 100 Q-88 96 -90 40 L-100 40 Z"
    if kind == "smooth":
        return "L84 70 Q70 150 -2 156 Q-76 150 -92 70 Z"
    if kind == "buzz":
        return "L86 88 Q70 152 -2 160 Q-74 152 -90 88 Z"
    raise ValueError(kind)


def front(kind, extra=None):
    crown = CROWN if kind not in ("quiff", "mohawk") else None
    out = []
    if kind == "quiff":
        out.append(path("M-96 60 C-104 150 -70 172 -40 178 C-50 210 10 226 50 200 C80 190 98 150 92 60 " + _fringe_points("crop")[0:], H))
        out.append(curve("M-30 180 Q10 200 40 192", STRAND, 3))
    elif kind == "mohawk":
        out.append(path(CROWN + " " + _fringe_points("buzz"), H))
        out.append(path("M-50 160 Q-40 210 -10 214 Q-14 196 0 190 Q10 214 36 206 Q30 190 40 178 Q60 190 70 170 Q30 150 -50 160 Z", H))
    else:
        out.append(path(crown + " " + _fringe_points(kind), H))
    if kind in ("straight", "bowl"):
        for x in (-50, -10, 30):
            out.append(curve(f"M{x} 150 Q{x + 4} 130 {x} 112", STRAND, 3))
    elif kind in ("swoop", "part"):
        out.append(curve("M-10 166 Q30 158 50 132", STRAND, 3))
        out.append(curve("M-20 160 Q-50 150 -70 118", STRAND, 3))
    elif kind == "crop":
        out.append(curve("M-40 166 Q0 172 40 164", STRAND, 3))
    if extra == "clip":
        out.append(rect(40, 126, 66, 136, 4, ("#FFFFFF", STRAND), 2.5))
    if extra == "flower":
        for a in range(0, 360, 72):
            r = math.radians(a)
            out.append(circle(60 + 8 * math.cos(r), 130 + 8 * math.sin(r), 6, ("#FFFFFF", STRAND), 2))
        out.append(circle(60, 130, 4, NEUTRAL_DIM, 2))
    if extra == "band":
        out.append(path("M-92 112 Q-2 190 88 112 L84 102 Q-2 176 -88 102 Z", NEUTRAL_DIM, 2.5))
    if extra == "parting":
        out.append(curve("M-14 176 L-10 150", STRAND, 3))
    out.append(highlight("M-70 140 Q-50 164 -16 170", 7))
    return out


def _tail(x0, y0, x1, y1, w):
    """A soft rounded lock hanging from its tie at (x0, y0) to (x1, y1), a little wider near its end."""
    dx, dy = x1 - x0, y1 - y0
    length = math.hypot(dx, dy)
    ang = math.degrees(math.atan2(dy, dx))
    # drawn along +x from the tie, then turned into place
    d = (f"M0 {-w * 0.3} C{length * 0.35} {-w * 0.55} {length * 0.75} {-w * 0.62} {length} {-w * 0.2} "
         f"Q{length + w * 0.25} 0 {length} {w * 0.2} C{length * 0.75} {w * 0.62} {length * 0.35} {w * 0.55} 0 {w * 0.3} Z")
    lock = path(d, H)
    strand = curve(f"M{length * 0.2} 0 Q{length * 0.55} {w * 0.12} {length * 0.85} 0", STRAND, 3)
    return group([lock, strand], f"translate({x0} {y0}) rotate({ang:.1f})")


# The box each back shape is drawn in (head space), so a small bun is not stored in a picture the size of long hair.
BACK_FRAMES = {
    "bob": (-118, 116, -18, 192), "shoulder": (-122, 120, -64, 196), "long": (-126, 122, -162, 198),
    "wavy": (-134, 130, -158, 198), "ponytail": (30, 178, -48, 178), "low_tail": (20, 148, -118, 88),
    "pigtails": (-178, 174, -48, 138), "buns": (-108, 104, 124, 208), "top_bun": (-48, 44, 144, 236),
    "braids": (-126, 130, -64, 116), "side_braid": (64, 146, -108, 126), "afro": (-148, 144, -42, 234),
    "puffs": (-146, 140, 102, 198), "curly_long": (-142, 138, -136, 206), "mini_bun": (30, 90, 140, 200),
}


def back_framed(kind):
    from svg import Frame
    items = back(kind)
    if not items:
        return items
    x0, x1, y0, y1 = BACK_FRAMES[kind]
    return (items, Frame(x0, x1, y0, y1))


def back(kind):
    out = []
    if kind == "none":
        return out
    if kind == "bob":
        out.append(path("M-108 100 Q-116 30 -96 4 Q-80 -8 -64 6 Q-2 -4 60 6 Q78 -8 94 4 Q112 30 106 100 Q104 178 -2 182 Q-110 178 -108 100 Z", H))
        out.append(curve("M-90 20 Q-84 40 -86 70", STRAND, 3))
    elif kind == "shoulder":
        out.append(path("M-110 110 Q-118 10 -100 -36 Q-84 -52 -66 -36 Q-50 -50 -36 -34 L34 -34 Q48 -50 64 -36 Q82 -52 98 -36 "
                        "Q114 10 108 110 Q106 184 -2 186 Q-112 184 -110 110 Z", H))
        out.append(curve("M-92 40 Q-98 0 -84 -30", STRAND, 3))
        out.append(curve("M86 40 Q94 0 80 -30", STRAND, 3))
    elif kind == "long":
        out.append(path("M-108 110 Q-122 -40 -104 -126 Q-90 -150 -70 -130 Q-56 -148 -40 -128 L36 -128 Q52 -148 66 -130 "
                        "Q86 -150 100 -126 Q118 -40 106 110 Q104 186 -2 188 Q-110 186 -108 110 Z", H))
        for x in (-88, 82):
            out.append(curve(f"M{x} 60 Q{x + 8} -30 {x - 2} -112", STRAND, 3))
    elif kind == "wavy":
        d = ("M-108 110 Q-118 60 -104 30 Q-124 -6 -106 -40 Q-126 -76 -104 -110 Q-96 -140 -70 -124 Q-50 -146 -34 -120 L30 -120 "
             "Q46 -146 66 -124 Q92 -140 100 -110 Q122 -76 102 -40 Q120 -6 100 30 Q114 60 106 110 Q104 186 -2 188 Q-110 186 -108 110 Z")
        out.append(path(d, H))
        out.append(curve("M-90 40 Q-104 10 -90 -20 Q-104 -56 -90 -90", STRAND, 3))
        out.append(curve("M84 40 Q98 10 84 -20 Q98 -56 84 -90", STRAND, 3))
    elif kind == "ponytail":
        out.append(_tail(80, 150, 130, -10, 60))
        out.append(circle(86, 148, 12, NEUTRAL_DIM, 2.5))
    elif kind == "low_tail":
        out.append(_tail(70, 60, 104, -90, 50))
        out.append(circle(74, 60, 10, NEUTRAL_DIM, 2.5))
    elif kind == "pigtails":
        out.append(_tail(-96, 110, -140, -10, 46))
        out.append(_tail(92, 110, 136, -10, 46))
        out.append(circle(-96, 110, 10, NEUTRAL_DIM, 2.5))
        out.append(circle(92, 110, 10, NEUTRAL_DIM, 2.5))
    elif kind == "buns":
        out.append(circle(-66, 166, 32, H))
        out.append(circle(62, 166, 32, H))
        out.append(curve("M-80 176 Q-66 186 -52 176", STRAND, 3))
        out.append(curve("M48 176 Q62 186 76 176", STRAND, 3))
    elif kind == "top_bun":
        out.append(circle(-2, 190, 36, H))
        out.append(curve("M-22 200 Q-2 212 18 200", STRAND, 3))
    elif kind == "braids":
        for sx in (-1, 1):
            x = 98 * sx
            for i in range(5):
                out.append(ellipse(x + 6 * sx, 90 - i * 26, 15, 16, H, 3))
            out.append(circle(x + 6 * sx, -42, 8, NEUTRAL_DIM, 2.5))
    elif kind == "side_braid":
        for i in range(7):
            out.append(ellipse(92 + i * 3, 100 - i * 26, 17, 17, H, 3))
        out.append(circle(112, -84, 9, NEUTRAL_DIM, 2.5))
    elif kind == "afro":
        for i in range(14):
            a = math.radians(i * 360 / 14)
            out.append(circle(-2 + 100 * math.cos(a), 96 + 92 * math.sin(a), 36, H, 3))
        out.append(ellipse(-2, 96, 104, 96, ("#FFFFFF", "#FFFFFF"), 0.1))
    elif kind == "puffs":
        for cx in (-96, 92):
            for i in range(6):
                a = math.radians(i * 60)
                out.append(circle(cx + 18 * math.cos(a), 150 + 18 * math.sin(a), 18, H, 3))
            out.append(circle(cx, 150, 20, ("#FFFFFF", "#FFFFFF"), 0.1))
    elif kind == "curly_long":
        for y in range(110, -120, -34):
            out.append(circle(-106, y, 26, H, 3))
            out.append(circle(102, y, 26, H, 3))
        out.append(path("M-106 110 Q-2 200 102 110 L102 -100 L-106 -100 Z", ("#FFFFFF", "#FFFFFF"), 0.1))
    elif kind == "mini_bun":
        out.append(circle(60, 170, 22, H))
    else:
        raise ValueError(kind)
    return out


WOMEN_FRONTS = ["straight", "swoop", "part", "curly", "wisps", "crop", "bowl", "smooth"]
WOMEN_BACKS = ["long", "bob", "ponytail", "pigtails", "buns", "wavy", "braids", "shoulder", "top_bun", "side_braid",
               "afro", "puffs", "curly_long", "low_tail"]
EXTRAS = [None, "clip", None, "flower", None, "band", None, "parting"]


def women_styles():
    """49 distinct (front, back, extra) triples, neighbours always differing in both layers."""
    out, seen = [], set()
    i = 0
    while len(out) < 49:
        fr = WOMEN_FRONTS[i % len(WOMEN_FRONTS)]
        bk = WOMEN_BACKS[(i * 5 + i // len(WOMEN_BACKS)) % len(WOMEN_BACKS)]
        ex = EXTRAS[(i // 3) % len(EXTRAS)]
        if fr == "curly" and bk not in ("afro", "puffs", "curly_long", "bob", "shoulder", "top_bun", "buns"):
            bk = ["afro", "puffs", "curly_long"][i % 3]
        key = (fr, bk, ex)
        if key not in seen and (not out or (out[-1][0] != fr and out[-1][1] != bk)):
            seen.add(key)
            out.append(key)
        i += 1
    return out


MEN_STYLES = [
    ("crop", "none", None), ("spiky", "none", None), ("swoop", "none", None), ("curly", "none", None),
    ("quiff", "none", None), ("bowl", "none", None), ("part", "bob", None), ("buzz", "none", None),
    ("mohawk", "none", None), ("curly", "afro", None), ("wisps", "none", None), ("crop", "mini_bun", None),
    ("smooth", "none", "parting"), ("part", "shoulder", "band"),
]
