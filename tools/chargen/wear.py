"""Hats, shoes, socks and the accessories (earrings, necklaces, bracelets, bags)."""

import math
from svg import *
from clothes import clipped, pattern, star_shape, heart_shape

DIM = NEUTRAL_DIM
GOLD = PALETTE["gold"]
PEARL = ("#FFFFFF", "#B9B1AA")

# ---- hats (head space; the crown of the head is near y 176) --------------------------------------------------------------


def hat(kind, deco, fill=NEUTRAL, band=DIM):
    out = []
    if kind == "cap":
        out.append(path("M-4 150 Q-130 150 -150 128 Q-120 118 -20 130 Z", band))
        out.append(path("M-92 134 C-96 200 -50 224 -2 224 C50 224 96 200 92 134 Q-2 146 -92 134 Z", fill))
        out.append(circle(-2, 226, 8, fill, 3))
    elif kind == "beanie":
        out.append(path("M-94 128 C-100 214 -50 236 -2 236 C50 236 100 214 92 128 Z", fill))
        out.append(rect(-98, 110, 96, 140, 12, band, 3))
        for x in range(-80, 90, 20):
            out.append(line([(x, 116), (x, 134)], band[1], 2))
        out.append(circle(-2, 244, 22, band, 3))
    elif kind == "bucket":
        out.append(path("M-128 120 Q-2 100 124 120 L100 142 Q-2 130 -104 142 Z", band))
        out.append(path("M-86 140 L-74 210 Q-2 226 70 210 L82 140 Q-2 128 -86 140 Z", fill))
    elif kind == "sunhat":
        out.append(ellipse(-2, 138, 146, 26, fill))
        out.append(path("M-80 140 C-84 220 -40 232 -2 232 C36 232 80 220 76 140 Z", fill))
        out.append(path("M-80 146 Q-2 162 76 146 L76 162 Q-2 178 -80 162 Z", band, 3))
    elif kind == "top":
        out.append(ellipse(-2, 150, 100, 16, fill))
        out.append(rect(-62, 152, 58, 270, 8, fill))
        out.append(rect(-62, 160, 58, 184, 4, band, 3))
    elif kind == "cowboy":
        out.append(path("M-146 164 Q-120 130 -2 138 Q116 130 142 164 Q116 150 -2 156 Q-120 150 -146 164 Z", fill))
        out.append(path("M-74 150 Q-80 230 -40 240 Q-2 220 36 240 Q76 230 70 150 Z", fill))
        out.append(rect(-76, 150, 72, 168, 5, band, 3))
    elif kind == "witch":
        out.append(ellipse(-2, 148, 136, 22, fill))
        out.append(path("M-74 150 Q-30 220 20 292 Q40 240 70 150 Z", fill))
        out.append(path("M-74 150 Q-2 170 70 150 L64 172 Q-2 190 -68 172 Z", band, 3))
    elif kind == "cone":
        out.append(path("M-66 150 L-2 296 L62 150 Q-2 170 -66 150 Z", fill))
        for y in (190, 230):
            out.append(line([(-50 + (y - 150) * 0.44, y), (46 - (y - 150) * 0.44, y)], band[1], 5))
        out.append(circle(-2, 292, 12, band, 3))
    elif kind == "chef":
        out.append(rect(-70, 140, 66, 190, 10, fill))
        for cx, cy, r in ((-50, 220, 38), (-2, 240, 44), (46, 220, 38)):
            out.append(circle(cx, cy, r, fill))
        out.append(rect(-70, 140, 66, 180, 10, fill))
    elif kind == "crown":
        out.append(path("M-70 150 L-76 220 L-44 190 L-20 236 L4 190 L28 236 L52 190 L78 220 L72 150 Q0 164 -70 150 Z", fill))
        for x, y in ((-76, 220), (-20, 236), (28, 236), (78, 220)):
            out.append(circle(x, y, 7, band, 2.5))
    elif kind == "tiara":
        out.append(path("M-86 140 Q-2 196 84 140 L80 154 Q-2 210 -82 154 Z", fill, 3))
        out.append(path("M-26 170 L-2 214 L22 170 Q-2 180 -26 170 Z", fill, 3))
        out.append(circle(-2, 186, 7, band, 2.5))
    elif kind == "headband":
        out.append(path("M-96 110 Q-2 200 92 110 L84 100 Q-2 184 -88 100 Z", fill, 3))
    elif kind == "beret":
        out.append(path("M-92 142 Q-104 200 -30 212 Q60 222 84 172 Q92 140 56 134 Q-2 128 -92 142 Z", fill))
        out.append(path("M-86 146 Q-2 132 80 150", fill, 3)[0:0])
        out.append(curve("M-84 146 Q-2 136 78 152", fill[1], 3))
        out.append(line([(-22, 212), (-16, 230)], fill[1], 5))
    elif kind == "helmet":
        out.append(path("M-100 120 C-108 230 -50 246 -2 246 C50 246 104 230 96 120 Z", fill))
        for x in (-50, -2, 46):
            out.append(rect(x - 8, 180, x + 8, 236, 6, band, 2.5))
        out.append(path("M-104 122 L-150 118 Q-140 130 -100 136 Z", band, 3))
    elif kind == "sailor":
        out.append(path("M-84 150 Q-94 200 -70 214 Q-2 234 66 214 Q90 200 80 150 Z", fill))
        out.append(rect(-86, 140, 82, 162, 8, band, 3))
    elif kind == "bandana":
        out.append(path("M-98 110 C-104 200 -50 222 -2 222 C50 222 100 200 94 110 Q-2 136 -98 110 Z", fill))
        out.append(path("M90 120 L130 96 L122 132 Z", fill, 3))
        out.append(path("M90 120 L134 130 L114 150 Z", fill, 3))
    elif kind == "earflap":
        out.append(path("M-96 120 C-100 214 -50 234 -2 234 C50 234 100 214 92 120 Z", fill))
        out.append(path("M-96 124 L-100 60 Q-90 50 -78 60 L-72 120 Z", band, 3))
        out.append(path("M92 124 L96 60 Q86 50 74 60 L68 120 Z", band, 3))
        out.append(circle(-2, 240, 16, band, 3))
    elif kind == "straw":
        out.append(ellipse(-2, 146, 130, 20, fill))
        out.append(path("M-70 148 L-62 210 Q-2 220 58 210 L66 148 Z", fill))
        out.append(rect(-70, 148, 66, 168, 4, band, 3))
    elif kind == "visor":
        out.append(path("M-96 118 Q-2 150 92 118 L88 136 Q-2 168 -92 136 Z", fill, 3))
        out.append(path("M-92 130 Q-150 130 -156 116 Q-130 108 -90 118 Z", band, 3))
    elif kind == "ears":
        out.append(path("M-96 110 Q-2 200 92 110 L84 100 Q-2 184 -88 100 Z", band, 3))
        out.append(poly([(-84, 150), (-76, 222), (-34, 176)], fill, 3))
        out.append(poly([(72, 150), (64, 222), (22, 176)], fill, 3))
    elif kind == "bunny":
        out.append(path("M-96 110 Q-2 200 92 110 L84 100 Q-2 184 -88 100 Z", band, 3))
        out.append(ellipse(-42, 230, 16, 56, fill, 3, rot=10))
        out.append(ellipse(30, 230, 16, 56, fill, 3, rot=-10))
    elif kind == "bear":
        out.append(path("M-96 120 C-100 214 -50 234 -2 234 C50 234 100 214 92 120 Z", fill))
        out.append(circle(-70, 216, 24, fill, 3))
        out.append(circle(66, 216, 24, fill, 3))
        out.append(rect(-98, 110, 96, 138, 12, band, 3))
    elif kind == "propeller":
        out.append(path("M-92 140 C-96 210 -50 226 -2 226 C50 226 96 210 92 140 Z", fill))
        out.append(line([(-2, 226), (-2, 244)], band[1], 4))
        out.append(ellipse(-40, 248, 38, 9, band, 3))
        out.append(ellipse(36, 248, 38, 9, band, 3))
    elif kind == "flower_crown":
        out.append(path("M-94 120 Q-2 200 90 120", fill, 3)[0:0])
        out.append(curve("M-94 120 Q-2 200 90 120", "#7A8F55", 5))
        for i, x in enumerate(range(-84, 90, 28)):
            t = (x + 84) / 174
            y = 120 + 70 * math.sin(math.pi * t) * 0.75
            col = [PALETTE["blush"], PALETTE["butter"], PALETTE["lilac"], PALETTE["sky"]][i % 4]
            for a in range(0, 360, 72):
                r = math.radians(a)
                out.append(circle(x + 9 * math.cos(r), y + 9 * math.sin(r), 8, col, 2.5))
            out.append(circle(x, y, 5, PALETTE["butter"], 2))
    elif kind == "unicorn":
        out.append(path("M-96 110 Q-2 200 92 110 L84 100 Q-2 184 -88 100 Z", band, 3))
        out.append(poly([(-24, 170), (-2, 262), (20, 170)], fill, 3))
        out.append(line([(-16, 196), (12, 204)], fill[1], 2.5))
        out.append(line([(-10, 222), (8, 228)], fill[1], 2.5))
    elif kind == "frog":
        out.append(path("M-96 120 C-100 214 -50 234 -2 234 C50 234 100 214 92 120 Z", fill))
        for cx in (-44, 40):
            out.append(circle(cx, 232, 22, ("#FFFFFF", "#B9B1AA"), 3))
            out.append(dot(cx - 3, 230, 9))
    else:
        raise ValueError(kind)
    if deco == "star":
        out.append(star_shape(-40, 180 if kind not in ("top",) else 220, 14, band))
    elif deco == "heart":
        out.append(heart_shape(-40, 184, 12, band))
    elif deco == "flower":
        for a in range(0, 360, 72):
            r = math.radians(a)
            out.append(circle(50 + 8 * math.cos(r), 160 + 8 * math.sin(r), 7, ("#FFFFFF", "#B9B1AA"), 2))
        out.append(circle(50, 160, 4, band, 2))
    elif deco == "bow":
        out.append(poly([(50, 160), (28, 174), (28, 146)], band, 2.5))
        out.append(poly([(50, 160), (72, 174), (72, 146)], band, 2.5))
        out.append(circle(50, 160, 6, band, 2.5))
    elif deco == "stripe":
        out.append(line([(-70, 196), (66, 196)], band[1], 4))
    if kind in ("visor", "headband", "tiara", "ears", "bunny", "unicorn", "flower_crown"):
        out.append(highlight("M-80 116 Q-66 134 -48 144", 4))
    elif kind in ("sunhat", "straw", "cowboy", "witch", "top"):
        out.append(highlight("M-56 170 Q-50 190 -36 200", 6))
    elif kind != "crown":
        out.append(highlight("M-70 170 Q-56 196 -30 208", 6))
    return {"hat": out}


HAT_KINDS = ["cap", "beanie", "sunhat", "bucket", "crown", "top", "headband", "cowboy", "beret", "witch", "cone",
             "tiara", "helmet", "ears", "chef", "bunny", "sailor", "bandana", "earflap", "straw", "visor", "bear",
             "propeller", "unicorn", "frog", "flower_crown"]
HAT_DECOS = [None, "star", "flower", "bow", None, "heart", "stripe"]
PRINTED_HATS = {
    "CH17": ("crown", None, GOLD, PALETTE["coral"]),
    "CH31": ("flower_crown", None, PALETTE["sage"], PALETTE["butter"]),
    "CH48": ("frog", None, PALETTE["mint"], PALETTE["sage"]),
}


HATS = {
    "CH1": ("beanie", None), "CH2": ("cap", "star"), "CH5": ("visor", None), "CH6": ("straw", "flower"), "CH7": ("crown", None),
    "CH8": ("top", None), "CH9": ("headband", "bow"), "CH11": ("sunhat", "flower"), "CH13": ("tiara", None), "CH18": ("witch", "star"),
    "CH20": ("bucket", None), "CH21": ("helmet", None), "CH22": ("ears", None), "CH23": ("cone", None), "CH24": ("beret", None),
    "CH27": ("chef", None), "CH28": ("bandana", None), "CH32": ("cowboy", None), "CH33": ("bunny", None), "CH35": ("bear", None),
    "CH36": ("propeller", None), "CH37": ("unicorn", None), "CH38": ("headband", "flower"), "CH41": ("cap", "heart"),
    "CH42": ("earflap", None), "CH43": ("beanie", "stripe"), "CH45": ("sunhat", "bow"), "CH49": ("top", "star"),
    "CH50": ("beret", "heart"), "CH51": ("cowboy", "stripe"), "CH54": ("bucket", "flower"), "CH55": ("witch", "heart"),
    "CH56": ("cone", "star"), "CH60": ("tiara", None), "CH61": ("helmet", "star"), "CH62": ("ears", None), "CH63": ("flower_crown", None),
}
PRINTED_HATS = {
    "CH17": ("crown", None, GOLD, PALETTE["coral"]),
    "CH31": ("sailor", None, PALETTE["sky"], ("#6B7FA8", "#46587E")),
    "CH48": ("frog", None, PALETTE["mint"], PALETTE["sage"]),
}


def hat_designs(names):
    out = {}
    for name in names:
        if name in PRINTED_HATS:
            k, d, fill, band = PRINTED_HATS[name]
            out[name] = hat(k, d, fill, band)
        else:
            k, d = HATS[name]
            out[name] = hat(k, d)
    return out


# ---- shoes (foot space: the sole on y -16, toes to the left) and boot shafts (shin space) ---------------------------------

def shoe(kind, deco, shaft=None, fill=NEUTRAL, sole=DIM):
    foot = []
    shin = []
    if kind == "sandal":
        foot.append(path("M14 -12 L14 -18 L-30 -18 Q-34 -18 -34 -13 Q-34 -10 -28 -10 Z", sole, 3))
        foot.append(line([(-24, -8), (-14, 2)], fill[1], 6))
        foot.append(line([(-24, -8), (-14, 2)], fill[0], 3))
        foot.append(rect(2, -12, 10, 4, 3, fill, 2.5))
        foot.append(highlight("M-26 -14 L-8 -14", 2))
        return {"shoe": foot}
    if kind == "flipflop":
        foot.append(path("M14 -13 L14 -18 L-30 -18 Q-34 -18 -34 -14 Q-34 -11 -28 -11 Z", fill, 3))
        foot.append(line([(-18, -11), (-10, -2), (4, -4)], sole[1], 4))
        return {"shoe": foot}
    toe = {"sneaker": -32, "maryjane": -30, "ballet": -30, "boot": -32, "clog": -34, "loafer": -31, "slipper": -34,
           "skate": -32, "hightop": -32, "wellie": -33}[kind]
    top = {"maryjane": -2, "ballet": -4, "slipper": 6, "clog": 4}.get(kind, 6)
    d = f"M16 -16 L16 {top} Q10 {top + 6} 0 {top + 2} L-14 {top - 2} Q{toe + 2} {top - 6} {toe} -8 Q{toe - 1} -16 {toe + 6} -16 Z"
    foot += clipped(d, fill, pattern("stripes", -40, 20, -10, 10) if deco == "stripes" else [])
    if kind not in ("ballet", "maryjane", "slipper"):
        foot.append(rect(toe - 1, -19, 17, -11, 4, sole, 3))
    if kind in ("sneaker", "hightop", "skate"):
        foot.append(path(f"M{toe} -10 Q{toe} -2 {toe + 12} 0 L{toe + 12} -11 Z", sole, 2.5))
        for x in (-10, -2, 6):
            foot.append(line([(x - 3, top - 3), (x + 3, top - 8)], fill[1], 2.5))
    if kind == "maryjane":
        foot.append(line([(-4, -2), (8, 4)], fill[1], 4))
        foot.append(dot(8, 3, 3, fill[1]))
    if kind == "ballet":
        foot += [poly([(-10, -4), (-20, 2), (-20, -10)], sole, 2), poly([(-10, -4), (0, 2), (0, -10)], sole, 2)]
    if kind == "loafer":
        foot.append(rect(-20, -6, -4, -1, 2, sole, 2))
    if kind == "slipper":
        foot += [ellipse(-24, 8, 6, 12, fill, 2.5, rot=20), ellipse(-12, 10, 6, 12, fill, 2.5, rot=-10),
                 dot(-30, -2, 2.5), line([(-34, -8), (-38, -6)], fill[1], 2)]
    if kind == "clog":
        foot.append(dot(-20, -4, 3, sole[1]))
    if kind == "skate":
        foot += [circle(-22, -22, 5, PALETTE["butter"], 2.5), circle(8, -22, 5, PALETTE["butter"], 2.5)]
    if deco == "star":
        foot.append(star_shape(-4, -6, 6, sole, 2))
    elif deco == "heart":
        foot.append(heart_shape(-6, -6, 5, sole, 2))
    elif deco == "bow":
        foot += [poly([(-16, 0), (-24, 5), (-24, -5)], sole, 2), poly([(-16, 0), (-8, 5), (-8, -5)], sole, 2)]
    elif deco == "toecap":
        foot.append(path(f"M{toe} -10 Q{toe} -2 {toe + 10} 0 L{toe + 10} -11 Z", sole, 2.5))
    foot.append(highlight(f"M{toe + 6} -6 L{toe + 14} -2", 3))
    if shaft is not None:
        y = shaft
        sd = f"M-15 -36 L-15 {y} Q0 {y + 3} 15 {y} L15 -36 Z"
        shin += clipped(sd, fill, pattern("stripes", -20, 20, -40, 12) if deco == "stripes" else [])
        if kind == "wellie":
            shin.append(rect(-17, y - 8, 17, y + 2, 4, sole, 3))
        elif kind == "hightop":
            shin += [line([(-8, y - 6), (8, y - 10)], fill[1], 2.5), line([(-8, y - 14), (8, y - 18)], fill[1], 2.5)]
        else:
            shin.append(line([(-15, y - 6), (15, y - 6)], fill[1], 2.5))
        shin.append(highlight(f"M-9 {y - 10} L-9 {max(y - 24, -34)}", 3))
    out = {"shoe": foot}
    if shin:
        out["shoe_shaft"] = shin
    return out


SHOE_KINDS = ["sneaker", "maryjane", "sandal", "ballet", "loafer", "slipper", "clog", "flipflop", "skate", "sneaker", "maryjane", "clog"]
SHOE_DECOS = [None, "star", "stripes", "heart", "bow", "toecap"]
KNEE_BOOTS = {"SS24", "SS29", "SS57"}
MID_BOOTS = {"SS23", "SS40", "SS48", "SS50", "SS52"}
ANKLE_BOOTS = {"SS5", "SS8"}
PRINTED_SHOES = {"SS30": ("slipper", None, None, PALETTE["blush"], PALETTE["cream"]),
                 "SS44": ("wellie", "stripes", -4, PALETTE["butter"], PALETTE["coral"])}


def shoe_designs(names):
    out = {}
    for i, name in enumerate(names):
        deco = SHOE_DECOS[(i * 2 + i // 6) % len(SHOE_DECOS)]
        if name in PRINTED_SHOES:
            k, d, sh, fill, sole = PRINTED_SHOES[name]
            out[name] = shoe(k, d, sh, fill, sole)
        elif name in KNEE_BOOTS:
            out[name] = shoe(["wellie", "boot", "boot"][sorted(KNEE_BOOTS).index(name)], deco, 0)
        elif name in MID_BOOTS:
            out[name] = shoe(["boot", "wellie", "hightop", "boot", "wellie"][sorted(MID_BOOTS).index(name)], deco, -12)
        elif name in ANKLE_BOOTS:
            out[name] = shoe("hightop" if name == "SS8" else "boot", deco, -24)
        else:
            out[name] = shoe(SHOE_KINDS[i % len(SHOE_KINDS)], deco)
    return out


# ---- socks (shin space, ankle at y -36; the foot part on the foot bone) ----------------------------------------------

def sock(length, pat, top_kind, fill=NEUTRAL, alt=DIM):
    y = {"ankle": -28, "crew": -16, "mid": -6, "knee": 6}[length]
    d = f"M-13 -38 L-13 {y} L13 {y} L13 -38 Z"
    pats = pattern(pat, -20, 20, -40, 12, alt) if pat else []
    shin = clipped(d, fill, pats)
    if top_kind == "frill":
        shin.append(curve(f"M-15 {y} " + " ".join(f"Q{x + 3} {y + 7} {x + 6} {y}" for x in range(-15, 15, 6)), fill[1], 3))
    elif top_kind == "band":
        shin.append(rect(-14, y - 7, 14, y + 1, 3, alt, 2.5))
    elif top_kind == "bow":
        shin += [poly([(0, y - 3), (-10, y + 3), (-10, y - 9)], alt, 2), poly([(0, y - 3), (10, y + 3), (10, y - 9)], alt, 2)]
    elif top_kind == "pompom":
        shin.append(circle(12, y - 2, 6, alt, 2.5))
    shin.append(highlight(f"M-7 {y - 6} L-7 {max(y - 16, -32)}", 3))
    foot = clipped("M14 -15 L14 4 Q6 8 -2 4 L-14 2 Q-30 -2 -30 -8 Q-31 -15 -24 -15 Z", fill, pats)
    foot.append(path("M-30 -8 Q-31 -15 -24 -15 L-18 -15 Q-22 -8 -16 -1 Q-30 -2 -30 -8 Z", alt, 2))
    return {"sock": shin, "sock_foot": foot}


SOCK_LENGTHS = {"SO3": "knee", "SO6": "mid", "SO9": "knee", "SO12": "crew", "SO17": "knee", "SO27": "crew", "SO34": "mid"}
SOCK_PATTERNS = [None, "stripes", "dots", "thin_stripes", "checks", None, "chevron", "two_tone"]
SOCK_TOPS = [None, "frill", "band", None, "bow", "pompom"]
PRINTED_SOCKS = {"SO25": ("knee", "rainbow", None, PALETTE["cream"], PALETTE["coral"]),
                 "SO53": ("mid", "dots", "frill", PALETTE["blush"], ("#FFFFFF", "#B06E7E"))}


def sock_designs(names):
    out = {}
    lengths = ["ankle", "crew", "mid", "knee"]
    for i, name in enumerate(names):
        if name in PRINTED_SOCKS:
            ln, pat, tp, fill, alt = PRINTED_SOCKS[name]
            out[name] = sock(ln, pat, tp, fill, alt)
            continue
        ln = SOCK_LENGTHS.get(name, lengths[i % 4])
        out[name] = sock(ln, SOCK_PATTERNS[(i * 3) % len(SOCK_PATTERNS)], SOCK_TOPS[(i + i // 4) % len(SOCK_TOPS)])
    return out


# ---- earrings (head space, the ear lobe near (80, 50)); their own colours ----------------------------------------------

EAR = (80, 50)


def earring(kind, col):
    x, y = EAR
    if kind == "stud":
        return [circle(x, y, 6, col, 2.5), dot(x - 2, y + 2, 1.8, "#FFFFFF")]
    if kind == "hoop":
        return [f'<circle cx="{x}" cy="{y - 12}" r="12" fill="none" stroke="{col[1]}" stroke-width="6"/>',
                f'<circle cx="{x}" cy="{y - 12}" r="12" fill="none" stroke="{col[0]}" stroke-width="3"/>']
    if kind == "big_hoop":
        return [f'<circle cx="{x}" cy="{y - 20}" r="20" fill="none" stroke="{col[1]}" stroke-width="6"/>',
                f'<circle cx="{x}" cy="{y - 20}" r="20" fill="none" stroke="{col[0]}" stroke-width="3"/>']
    if kind == "drop":
        return [dot(x, y, 3, col[1]), line([(x, y), (x, y - 10)], col[1], 2.5),
                path(f"M{x} {y - 8} Q{x + 9} {y - 20} {x} {y - 28} Q{x - 9} {y - 20} {x} {y - 8} Z", col, 2.5)]
    if kind == "heart":
        return [line([(x, y), (x, y - 8)], col[1], 2.5), heart_shape(x, y - 20, 9, col, 2.5)]
    if kind == "star":
        return [line([(x, y), (x, y - 8)], col[1], 2.5), star_shape(x, y - 20, 12, col, 2.5)]
    if kind == "cherry":
        return [curve(f"M{x} {y} Q{x + 4} {y - 10} {x - 6} {y - 20}", "#7A8F55", 3), curve(f"M{x} {y} Q{x + 6} {y - 10} {x + 8} {y - 20}", "#7A8F55", 3),
                circle(x - 6, y - 24, 7, PALETTE["coral"], 2.5), circle(x + 8, y - 24, 7, PALETTE["coral"], 2.5)]
    if kind == "flower":
        out = []
        for a in range(0, 360, 72):
            r = math.radians(a)
            out.append(circle(x + 7 * math.cos(r), y - 6 + 7 * math.sin(r), 6, col, 2))
        out.append(circle(x, y - 6, 4, GOLD, 2))
        return out
    if kind == "moon":
        return [line([(x, y), (x, y - 6)], col[1], 2.5),
                path(f"M{x + 4} {y - 6} A12 12 0 1 0 {x + 4} {y - 30} A9 9 0 1 1 {x + 4} {y - 6} Z", col, 2.5)]
    if kind == "pearl_drop":
        return [circle(x, y, 4, GOLD, 2), line([(x, y - 3), (x, y - 12)], GOLD[1], 2.5), circle(x, y - 18, 7, PEARL, 2.5)]
    if kind == "bow":
        return [poly([(x, y - 4), (x - 12, y + 4), (x - 12, y - 12)], col, 2.5), poly([(x, y - 4), (x + 12, y + 4), (x + 12, y - 12)], col, 2.5),
                circle(x, y - 4, 4, col, 2)]
    if kind == "rainbow":
        out = []
        for i, c in enumerate(["#EE8F7D", "#F9D98B", "#A8DCC3", "#A8CBE8"]):
            r = 14 - i * 3.5
            out.append(f'<path d="M{x - r} {y - 16} A{r} {r} 0 0 1 {x + r} {y - 16}" fill="none" stroke="{c}" stroke-width="3.5"/>')
        return out
    raise ValueError(kind)


EARRINGS = [("stud", GOLD), ("hoop", GOLD), ("heart", PALETTE["coral"]), ("star", PALETTE["butter"]), ("drop", PALETTE["sky"]),
            ("cherry", None), ("big_hoop", PALETTE["silver"]), ("flower", PALETTE["blush"]), ("moon", PALETTE["butter"]),
            ("pearl_drop", None), ("bow", PALETTE["lilac"]), ("rainbow", None)]


# ---- necklaces (body space, the neck at (0, 96)) ---------------------------------------------------------------------

def necklace(kind, col):
    out = []
    chain = col if kind != "beads" else PALETTE["silver"]
    if kind in ("heart", "star", "drop", "key", "shell", "moon_p"):
        out.append(curve("M-17 98 Q-20 74 -2 66 Q16 74 13 98", chain[1], 3))
        cx, cy = -2, 58
        if kind == "heart":
            out.append(heart_shape(cx, cy, 10, col))
        elif kind == "star":
            out.append(star_shape(cx, cy, 13, col))
        elif kind == "drop":
            out.append(path(f"M{cx} {cy + 10} Q{cx + 10} {cy - 4} {cx} {cy - 12} Q{cx - 10} {cy - 4} {cx} {cy + 10} Z", col, 2.5))
        elif kind == "key":
            out += [circle(cx, cy + 4, 7, col, 2.5), rect(cx - 2, cy - 18, cx + 2, cy - 2, 1, col, 2), rect(cx, cy - 16, cx + 7, cy - 12, 1, col, 2)]
        elif kind == "shell":
            out.append(path(f"M{cx - 12} {cy + 6} Q{cx} {cy - 16} {cx + 12} {cy + 6} Q{cx} {cy + 12} {cx - 12} {cy + 6} Z", col, 2.5))
            out += [line([(cx, cy + 8), (cx, cy - 8)], col[1], 2), line([(cx - 6, cy + 6), (cx - 3, cy - 5)], col[1], 2), line([(cx + 6, cy + 6), (cx + 3, cy - 5)], col[1], 2)]
        else:
            out.append(path(f"M{cx + 4} {cy + 10} A11 11 0 1 0 {cx + 4} {cy - 12} A8 8 0 1 1 {cx + 4} {cy + 10} Z", col, 2.5))
    elif kind in ("pearls", "beads"):
        cols = [PEARL] if kind == "pearls" else [PALETTE["coral"], PALETTE["butter"], PALETTE["mint"], PALETTE["sky"], PALETTE["lilac"]]
        for i in range(11):
            t = i / 10
            a = math.radians(200 + t * 140)
            out.append(circle(-2 + 22 * math.cos(a), 96 + 28 * math.sin(a), 5, cols[i % len(cols)], 2))
    elif kind == "bowtie":
        out += [poly([(-2, 92), (-22, 102), (-22, 82)], col, 3), poly([(-2, 92), (18, 102), (18, 82)], col, 3), circle(-2, 92, 5, col, 3)]
    elif kind == "scarf":
        out += [path("M-26 100 Q-2 82 22 100 L24 88 Q-2 70 -28 88 Z", col, 3), path("M8 84 L16 44 L28 48 L20 86 Z", col, 3)]
    elif kind == "lei":
        for i in range(9):
            t = i / 8
            a = math.radians(200 + t * 140)
            c = [PALETTE["blush"], PALETTE["butter"], PALETTE["coral"]][i % 3]
            out.append(circle(-2 + 26 * math.cos(a), 96 + 32 * math.sin(a), 8, c, 2.5))
    elif kind == "medal":
        out += [path("M-18 98 L-8 64 L0 64 L-10 98 Z", PALETTE["sky"], 2.5), path("M14 98 L4 64 L-4 64 L6 98 Z", PALETTE["coral"], 2.5),
                circle(-2, 56, 11, GOLD, 3), star_shape(-2, 56, 6, GOLD, 1.5)]
    elif kind == "choker":
        out += [rect(-16, 96, 12, 104, 3, col, 2.5), circle(-2, 94, 4, GOLD, 2)]
    else:
        raise ValueError(kind)
    return out


NECKLACES = [("heart", GOLD), ("pearls", None), ("star", PALETTE["butter"]), ("beads", None), ("bowtie", PALETTE["coral"]),
             ("drop", PALETTE["sky"]), ("scarf", PALETTE["mint"]), ("lei", None), ("medal", None), ("key", GOLD),
             ("shell", PALETTE["blush"]), ("choker", PALETTE["lilac"])]


# ---- bracelets (arm space, the wrist near y -66) ----------------------------------------------------------------------

def bracelet(kind, col):
    y = -64
    if kind == "bangle":
        return [rect(-13, y - 4, 13, y + 4, 4, col, 2.5)]
    if kind == "double":
        return [rect(-13, y - 8, 13, y - 2, 3, col, 2.5), rect(-13, y + 1, 13, y + 7, 3, col, 2.5)]
    if kind == "beads":
        cols = [PALETTE["coral"], PALETTE["butter"], PALETTE["mint"], PALETTE["sky"], PALETTE["lilac"]]
        return [circle(x, y, 4.5, cols[i % 5], 2) for i, x in enumerate((-10, -3.5, 3, 9.5))]
    if kind == "watch":
        return [rect(-13, y - 4, 13, y + 4, 3, col, 2.5), circle(-2, y, 8, ("#FFFFFF", col[1]), 2.5), line([(-2, y), (-2, y + 5), (2, y + 3)], INK, 1.5)]
    if kind == "cuff":
        return [rect(-14, y - 10, 14, y + 8, 5, col, 3), line([(-12, y - 1), (12, y - 1)], col[1], 2)]
    if kind == "band":
        return [rect(-14, y - 8, 14, y + 6, 5, col, 3), line([(-12, y - 4), (12, y - 4)], "#FFFFFF", 2.5)]
    if kind == "charm":
        return [rect(-13, y - 2, 13, y + 3, 2, col, 2), heart_shape(-2, y - 9, 5, PALETTE["coral"], 2)]
    if kind == "flower":
        return [rect(-13, y - 2, 13, y + 3, 2, PALETTE["sage"], 2)] + [circle(-2 + 5 * math.cos(math.radians(a)), y + 5 * math.sin(math.radians(a)), 4, col, 1.8) for a in range(0, 360, 72)] + [circle(-2, y, 3, GOLD, 1.5)]
    if kind == "star":
        return [rect(-13, y - 3, 13, y + 3, 3, col, 2.5), star_shape(-2, y, 8, PALETTE["butter"], 2)]
    if kind == "ribbon":
        return [rect(-13, y - 4, 13, y + 4, 3, col, 2.5), poly([(-2, y), (-12, y + 7), (-12, y - 7)], col, 2), poly([(-2, y), (8, y + 7), (8, y - 7)], col, 2)]
    if kind == "stack":
        return [rect(-13, y - 10, 13, y - 5, 2, PALETTE["coral"], 2), rect(-13, y - 3, 13, y + 2, 2, PALETTE["butter"], 2), rect(-13, y + 4, 13, y + 9, 2, PALETTE["sky"], 2)]
    if kind == "sweatband":
        return [rect(-15, y - 10, 15, y + 8, 7, col, 3)]
    raise ValueError(kind)


BRACELETS = [("bangle", GOLD), ("beads", None), ("watch", PALETTE["sky"]), ("double", PALETTE["silver"]), ("charm", GOLD),
             ("band", PALETTE["coral"]), ("flower", PALETTE["blush"]), ("cuff", PALETTE["lilac"]), ("star", PALETTE["mint"]),
             ("ribbon", PALETTE["blush"]), ("stack", None), ("sweatband", PALETTE["butter"]), ("bangle", PALETTE["mint"]),
             ("watch", PALETTE["coral"]), ("beads", None), ("cuff", GOLD)]


# ---- bags (body space: strap from the left shoulder to the bag at the right hip) ----------------------------------------------

def bag(kind, deco, fill=NEUTRAL, alt=DIM):
    out = [line([(-34, 92), (56, 6)], fill[1], 8), line([(-34, 92), (56, 6)], fill[0], 4)]
    if kind == "satchel":
        out += [rect(30, -40, 100, 12, 8, fill), path("M30 12 L100 12 L100 -8 Q65 -18 30 -8 Z", alt, 3), circle(65, -12, 4, fill, 2)]
    elif kind == "round":
        out += [circle(64, -18, 32, fill), circle(64, -18, 20, alt, 2.5)]
    elif kind == "heart":
        out.append(heart_shape(64, -14, 30, fill, 3))
    elif kind == "backpack":
        # the pack shows beside the back, its straps over the shoulders
        out = [rect(34, -6, 70, 86, 12, fill), rect(52, 10, 72, 44, 6, alt, 2.5),
               line([(-34, 92), (-30, 0)], fill[1], 8), line([(-34, 92), (-30, 0)], fill[0], 4),
               line([(30, 92), (26, 0)], fill[1], 8), line([(30, 92), (26, 0)], fill[0], 4)]
    elif kind == "tote":
        out += [path("M40 10 Q64 40 88 10", "none" and ("none", fill[1]), 4)[0:0], curve("M40 10 Q64 40 88 10", fill[1], 5),
                path("M28 10 L100 10 L94 -54 L34 -54 Z", fill)]
    elif kind == "star":
        out.append(star_shape(64, -14, 34, fill, 3))
    elif kind == "bunny":
        out += [ellipse(50, 22, 8, 20, fill, 3, rot=10), ellipse(76, 22, 8, 20, fill, 3, rot=-10), circle(64, -16, 30, fill),
                dot(54, -10, 3), dot(74, -10, 3), dot(64, -18, 3, "#B06E7E")]
    elif kind == "drum":
        out += [rect(24, -36, 104, 6, 18, fill), line([(30, -15), (98, -15)], alt[1], 3)]
    elif kind == "fruit":
        out += [circle(64, -18, 30, fill), path("M60 12 Q64 24 74 22 Q70 12 60 12 Z", PALETTE["sage"], 2.5)]
        for dx, dy in ((-12, -10), (6, -4), (-2, -26), (14, -24), (-16, -30)):
            out.append(dot(64 + dx, -18 + dy, 2.5, "#FFF4E0"))
    elif kind == "clutch":
        out += [rect(28, -30, 100, 8, 6, fill), path("M28 8 L64 -12 L100 8 Z", alt, 3)]
    else:
        raise ValueError(kind)
    if deco == "star":
        out.append(star_shape(64, -22, 9, alt, 2))
    elif deco == "heart":
        out.append(heart_shape(64, -22, 8, alt, 2))
    elif deco == "bow":
        out += [poly([(64, -8), (52, 0), (52, -16)], alt, 2), poly([(64, -8), (76, 0), (76, -16)], alt, 2)]
    out.append(highlight("M38 -20 L40 -4", 4))
    return {"bag": out}


BAGS = {"AB4": ("satchel", None), "AB18": ("round", "heart"), "AB21": ("heart", None), "AB22": ("backpack", None),
        "AB33": ("star", None), "AB35": ("tote", "star"), "AB47": ("fruit", None), "AB51": ("bunny", None),
        "AB54": ("drum", "bow"), "AB61": ("clutch", "heart")}
