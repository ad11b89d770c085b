"""Shirts, trousers and skirts, dresses and jumpsuits. Painted garments are drawn in light neutrals (their pattern
in the dimmer neutral) so the garment colour tints them; printed ones keep their own colours.

A garment is a dict: slot -> list of SVG elements. Families are built from a few cuts times collars, sleeves and
patterns."""

import math
from svg import *

DIM = NEUTRAL_DIM
_clip_id = [0]


def clipped(d, fill, pattern, width=3):
    """A shape, its pattern kept inside it, and its outline drawn over both."""
    _clip_id[0] += 1
    cid = f"c{_clip_id[0]}"
    fc, sc = fill
    out = [f'<clipPath id="{cid}"><path d="{d}"/></clipPath>',
           f'<path d="{d}" fill="{fc}"/>']
    if pattern:
        out.append(f'<g clip-path="url(#{cid})">' + "".join(pattern) + "</g>")
    out.append(f'<path d="{d}" fill="none" stroke="{sc}" stroke-width="{width}" stroke-linejoin="round"/>')
    return out


def pattern(kind, x0, x1, y0, y1, col=DIM, alt=None):
    """Pattern elements over a box (clipped by the caller)."""
    out = []
    c = col[0]
    if kind == "stripes":
        y = y1 - 6
        while y > y0:
            out.append(f'<rect x="{x0}" y="{f(y - 7)}" width="{x1 - x0}" height="7" fill="{c}"/>')
            y -= 18
    elif kind == "thin_stripes":
        y = y1 - 4
        while y > y0:
            out.append(f'<rect x="{x0}" y="{f(y - 3)}" width="{x1 - x0}" height="3" fill="{col[1]}" fill-opacity="0.6"/>')
            y -= 10
    elif kind == "vstripes":
        x = x0 + 6
        while x < x1:
            out.append(f'<rect x="{f(x)}" y="{y0}" width="7" height="{y1 - y0}" fill="{c}"/>')
            x += 18
    elif kind == "dots":
        row = 0
        y = y1 - 10
        while y > y0:
            x = x0 + (10 if row % 2 else 20)
            while x < x1:
                out.append(f'<circle cx="{f(x)}" cy="{f(y)}" r="4.5" fill="{c}"/>')
                x += 22
            y -= 18
            row += 1
    elif kind == "checks":
        x = x0
        while x < x1:
            out.append(f'<rect x="{f(x)}" y="{y0}" width="8" height="{y1 - y0}" fill="{c}" fill-opacity="0.7"/>')
            x += 20
        y = y0
        while y < y1:
            out.append(f'<rect x="{x0}" y="{f(y)}" width="{x1 - x0}" height="8" fill="{c}" fill-opacity="0.7"/>')
            y += 20
    elif kind == "chevron":
        y = y1 - 10
        while y > y0:
            pts_ = []
            x = x0
            k = 0
            while x <= x1 + 12:
                pts_.append((x, y + (6 if k % 2 else -6)))
                x += 12
                k += 1
            out.append(line(pts_, c, 5))
            y -= 22
    elif kind == "band":
        my = (y0 + y1) / 2
        out.append(f'<rect x="{x0}" y="{f(my - 9)}" width="{x1 - x0}" height="18" fill="{c}"/>')
    elif kind == "two_tone":
        out.append(f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{f((y1 - y0) * 0.45)}" fill="{c}"/>')
    elif kind == "rainbow":
        cols = ["#EE8F7D", "#F6B38E", "#F9D98B", "#A8DCC3", "#A8CBE8", "#C9B6E4"]
        h = (y1 - y0) / len(cols)
        for i, cc in enumerate(cols):
            out.append(f'<rect x="{x0}" y="{f(y1 - (i + 1) * h)}" width="{x1 - x0}" height="{f(h + 0.5)}" fill="{cc}"/>')
    elif kind == "flowers":
        row = 0
        y = y1 - 12
        while y > y0:
            x = x0 + (12 if row % 2 else 26)
            while x < x1:
                for a in range(0, 360, 72):
                    r = math.radians(a)
                    out.append(f'<circle cx="{f(x + 4 * math.cos(r))}" cy="{f(y + 4 * math.sin(r))}" r="3.2" fill="{alt or c}"/>')
                out.append(f'<circle cx="{f(x)}" cy="{f(y)}" r="2.2" fill="#F9D98B"/>')
                x += 28
            y -= 24
            row += 1
    return out


def star_shape(cx, cy, r, fill, width=2.5):
    ps = []
    for i in range(10):
        a = math.radians(90 + i * 36)
        rr = r if i % 2 == 0 else r * 0.45
        ps.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return poly(ps, fill, width)


def heart_shape(cx, cy, s, fill, width=2.5):
    d = (f"M{f(cx)} {f(cy - s)} C{f(cx - s * 1.6)} {f(cy)} {f(cx - s * 0.9)} {f(cy + s * 1.1)} {f(cx)} {f(cy + s * 0.45)} "
         f"C{f(cx + s * 0.9)} {f(cy + s * 1.1)} {f(cx + s * 1.6)} {f(cy)} {f(cx)} {f(cy - s)} Z")
    return path(d, fill, width)


# ---- tops ---------------------------------------------------------------------------------------------------------

def top_outline(cut):
    """The silhouette of a top on the body bone (shoulders near y 92, waist at y 0)."""
    if cut == "tank":
        return "M-30 94 L-22 94 Q-2 70 18 94 L28 94 Q40 84 42 70 L42 -8 Q42 -12 36 -12 L-36 -12 Q-42 -12 -42 -8 L-42 70 Q-40 84 -30 94 Z"
    if cut == "crop":
        return "M-40 94 Q-48 92 -48 78 L-44 30 Q-44 24 -38 24 L38 24 Q44 24 44 30 L48 78 Q48 92 40 94 Z"
    if cut == "tunic":
        return "M-40 94 Q-48 92 -48 78 L-46 20 L-54 -34 Q-54 -40 -46 -40 L46 -40 Q54 -40 54 -34 L46 20 L48 78 Q48 92 40 94 Z"
    if cut == "peplum":
        return "M-40 94 Q-48 92 -48 78 L-42 14 L-54 -16 Q-54 -22 -46 -22 L46 -22 Q54 -22 54 -16 L42 14 L48 78 Q48 92 40 94 Z"
    if cut == "boxy":
        return "M-42 96 Q-52 94 -52 78 L-50 -10 Q-50 -16 -42 -16 L42 -16 Q50 -16 50 -10 L52 78 Q52 94 42 96 Z"
    return "M-40 94 Q-48 92 -48 78 L-44 -6 Q-44 -12 -38 -12 L38 -12 Q44 -12 44 -6 L48 78 Q48 92 40 94 Z"


def collar(kind, fill):
    if kind == "crew":
        return [curve("M-16 95 Q-2 80 14 95", fill[1], 4)]
    if kind == "v":
        return [path("M-18 95 L-2 66 L14 95 Z", NEUTRAL, 3)]
    if kind == "peter":
        return [path("M-2 80 Q-24 72 -34 90 Q-20 98 -2 92 Z", ("#FFFFFF", NEUTRAL[1]), 3),
                path("M-2 80 Q20 72 30 90 Q16 98 -2 92 Z", ("#FFFFFF", NEUTRAL[1]), 3)]
    if kind == "polo":
        return [poly([(-18, 96), (-4, 80), (-26, 76)], fill, 3), poly([(14, 96), (0, 80), (22, 76)], fill, 3),
                dot(-2, 70, 3, fill[1]), dot(-2, 58, 3, fill[1])]
    if kind == "turtle":
        return [rect(-20, 86, 16, 112, 8, fill, 3), line([(-14, 92), (-14, 106)], fill[1], 2), line([(-2, 92), (-2, 106)], fill[1], 2),
                line([(10, 92), (10, 106)], fill[1], 2)]
    if kind == "boat":
        return [curve("M-28 93 Q-2 86 24 93", fill[1], 4)]
    if kind == "hood":
        return [path("M-40 92 Q-40 120 -2 118 Q36 120 36 92 Q20 100 -2 98 Q-24 100 -40 92 Z", fill, 3),
                line([(-10, 90), (-12, 62)], fill[1], 3), line([(6, 90), (8, 62)], fill[1], 3)]
    if kind == "bow":
        return [curve("M-16 95 Q-2 80 14 95", fill[1], 4), poly([(-2, 86), (-20, 96), (-20, 76)], fill, 3),
                poly([(-2, 86), (16, 96), (16, 76)], fill, 3), circle(-2, 86, 5, fill, 3)]
    if kind == "sailor":
        return [path("M-30 96 L-2 60 L26 96 L14 96 L-2 74 L-18 96 Z", ("#FFFFFF", NEUTRAL[1]), 3),
                line([(-24, 90), (-2, 62), (20, 90)], DIM[1], 2)]
    return []


def decoration(kind, fill):
    if kind == "star":
        return [star_shape(-2, 46, 18, DIM)]
    if kind == "heart":
        return [heart_shape(-2, 44, 15, DIM)]
    if kind == "pocket":
        return [rect(-34, 40, -12, 62, 4, fill, 3), line([(-34, 56), (-12, 56)], fill[1], 2)]
    if kind == "buttons":
        return [line([(-2, 90), (-2, -10)], fill[1], 2.5)] + [dot(-6, y, 3.2, fill[1]) for y in (76, 52, 28, 4)]
    if kind == "kangaroo":
        return [path("M-30 10 L-24 40 L20 40 L26 10 Z", fill, 3)]
    if kind == "zip":
        return [line([(-2, 92), (-2, -10)], DIM[1], 3), rect(-6, 70, 2, 80, 2, DIM, 2)]
    if kind == "open":
        return [path("M-16 94 L-2 60 L-2 -12 L-40 -12 Q-44 -12 -44 -6 L-48 78 Q-48 92 -40 94 Z", fill, 3),
                path("M12 94 L-2 60 L-2 -12 L38 -12 Q44 -12 44 -6 L48 78 Q48 92 40 94 Z", fill, 3)]
    if kind == "bow_front":
        return [poly([(-2, 30), (-22, 40), (-22, 20)], DIM, 2.5), poly([(-2, 30), (18, 40), (18, 20)], DIM, 2.5), circle(-2, 30, 5, DIM, 2.5)]
    if kind == "ruffle":
        return [curve("M-40 -4 " + " ".join(f"Q{x + 6} 6 {x + 12} -4" for x in range(-40, 40, 12)), fill[1], 3)]
    return []


SLEEVE_D = {
    "short": "M-15 10 Q-16 -24 -14 -30 L14 -30 Q16 -24 15 10 Q0 18 -15 10 Z",
    "puff": "M-17 10 Q-24 -16 -14 -28 Q0 -22 14 -28 Q24 -16 17 10 Q0 18 -17 10 Z",
    "long": "M-15 10 Q-15 -40 -14 -70 L14 -70 Q15 -40 15 10 Q0 18 -15 10 Z",
    "three": "M-15 10 Q-15 -30 -14 -50 L14 -50 Q15 -30 15 10 Q0 18 -15 10 Z",
    "cuffed": "M-15 10 Q-15 -40 -14 -64 L14 -64 Q15 -40 15 10 Q0 18 -15 10 Z",
}


def sleeve(kind, fill, pat=None, printed=None):
    if kind == "none":
        return []
    if printed:
        pats = pattern(printed["pattern"], -20, 20, -80, 20, printed.get("col", DIM), printed.get("alt"))
    else:
        pats = pattern(pat, -20, 20, -80, 20) if pat in ("stripes", "thin_stripes", "dots", "checks", "chevron", "rainbow", "flowers") else []
    out = clipped(SLEEVE_D[kind], fill, pats)
    if kind == "cuffed":
        out.append(rect(-15, -72, 15, -60, 4, DIM if not printed else fill, 3))
    if kind == "puff":
        out.append(curve("M-10 -24 Q0 -20 10 -24", fill[1], 2))
    out.append(highlight("M-8 4 L-8 -14", 4))
    return out


def top(cut, col, slv, pat, deco, printed=None):
    fill = NEUTRAL
    pats = []
    if printed:
        fill = printed["fill"]
        pats = pattern(printed["pattern"], -60, 60, -44, 100, printed.get("col", DIM), printed.get("alt"))
    elif pat:
        pats = pattern(pat, -60, 60, -44, 100)
    body = clipped(top_outline(cut), fill, pats)
    if deco == "open":
        body = clipped(top_outline(cut), DIM, []) + decoration("open", fill)
    else:
        body += decoration(deco, fill)
    body += collar(col, fill)
    if cut == "boxy":
        body.append(rect(-50, -16, 50, -4, 5, fill, 3))
    body.append(highlight("M-36 80 L-34 40", 6))
    sl = sleeve(slv, fill, pat, printed)
    out = {"cloth_body": body}
    if sl:
        out["cloth_arm_left"] = sl
        out["cloth_arm_right"] = sl
    return out


SHIRT_CUTS = ["tee", "tank", "boxy", "crop", "peplum", "tunic"]
SHIRT_COLLARS = ["crew", "v", "peter", "polo", "turtle", "boat", "hood", "bow", "sailor"]
SHIRT_SLEEVES = ["short", "long", "puff", "three", "cuffed"]
SHIRT_PATTERNS = [None, "stripes", "dots", None, "checks", "chevron", "two_tone", "thin_stripes", "band", "flowers"]
SHIRT_DECOS = [None, "star", "pocket", "heart", "buttons", None, "kangaroo", "zip", "open", "bow_front", "ruffle"]

PRINTED_TOPS = {
    "CT25": dict(fill=PALETTE["sky"], pattern="rainbow"),
    "CT37": dict(fill=PALETTE["cream"], pattern="dots", col=PALETTE["coral"]),
    "CT45": dict(fill=PALETTE["mint"], pattern="flowers", col=PALETTE["blush"], alt="#FFFFFF"),
    "CT56": dict(fill=PALETTE["butter"], pattern="stripes", col=PALETTE["coral"]),
}


def shirt_designs(names):
    out = {}
    for i, name in enumerate(names):
        cut = SHIRT_CUTS[i % len(SHIRT_CUTS)]
        col = SHIRT_COLLARS[(i * 4 + 1) % len(SHIRT_COLLARS)]
        slv = SHIRT_SLEEVES[(i * 2 + i // 5) % len(SHIRT_SLEEVES)]
        if cut == "tank":
            slv, col = "none", ["crew", "v", "boat"][i % 3]
        pat = SHIRT_PATTERNS[(i * 3) % len(SHIRT_PATTERNS)]
        deco = SHIRT_DECOS[(i * 5 + 2) % len(SHIRT_DECOS)]
        if deco == "ruffle" and cut in ("crop", "tunic", "peplum"):
            deco = "heart"
        if deco == "kangaroo" and col != "hood":
            col = "hood"
        if deco == "open":
            pat = None
        out[name] = top(cut, col, slv, pat, deco, PRINTED_TOPS.get(name))
    return out


def plain_tee():
    return top("tee", "crew", "short", None, None)


# ---- trousers and skirts --------------------------------------------------------------------------------------------

def hip_piece(kind, fill, pats):
    if kind in ("shorts", "long", "capri", "jeans", "cargo", "sweat", "leggings", "balloon"):
        d = "M-40 24 L40 24 L42 -4 Q44 -20 36 -22 L4 -22 Q0 -14 -4 -22 L-36 -22 Q-44 -20 -42 -4 Z"
        if kind == "balloon":
            d = "M-42 24 L42 24 Q52 -2 44 -24 L4 -24 Q0 -16 -4 -24 L-44 -24 Q-52 -2 -42 24 Z"
        out = clipped(d, fill, pats)
        out.append(rect(-41, 14, 41, 25, 4, fill, 3))
        if kind == "sweat":
            out += [line([(-6, 14), (-10, 0)], fill[1], 2.5), line([(2, 14), (6, 0)], fill[1], 2.5)]
        if kind == "jeans":
            out += [curve("M-36 12 Q-26 4 -18 12", fill[1], 2.5), curve("M32 12 Q22 4 14 12", fill[1], 2.5)]
        return out
    if kind == "mini":
        d = "M-40 24 L40 24 Q56 -10 62 -40 Q0 -50 -62 -40 Q-56 -10 -40 24 Z"
    elif kind == "pleated":
        d = "M-40 24 L40 24 L64 -44 L-64 -44 Z"
    elif kind == "long_skirt":
        d = "M-40 24 L40 24 Q62 -30 70 -88 Q0 -98 -70 -88 Q-62 -30 -40 24 Z"
    elif kind == "tutu":
        d = ("M-40 24 L40 24 Q60 4 76 -6 " + " ".join(f"Q{x + 7} -26 {x} -14" for x in range(62, -80, -14)) + " Q-60 4 -40 24 Z")
    elif kind == "wrap":
        d = "M-40 24 L40 24 Q50 -20 58 -58 Q0 -66 -58 -58 Q-50 -20 -40 24 Z"
    else:
        raise ValueError(kind)
    out = clipped(d, fill, pats)
    out.append(rect(-41, 14, 41, 25, 4, fill, 3))
    if kind == "pleated":
        for x in (-40, -16, 8, 32):
            out.append(line([(x * 0.8, 14), (x * 1.25, -42)], fill[1], 2.5))
    if kind == "tutu":
        out.append(curve("M-66 -6 " + " ".join(f"Q{x + 6} -20 {x + 12} -8" for x in range(-66, 66, 12)), fill[1], 2.5))
    if kind == "wrap":
        out.append(curve("M30 14 Q20 -20 40 -58", fill[1], 3))
        out.append(circle(32, 12, 5, fill, 2.5))
    return out


def leg_pieces(kind, fill, pats):
    """Thigh and shin pieces of a trouser kind (None for skirts)."""
    thigh = shin = None
    if kind in ("shorts", "cargo", "balloon"):
        y = -26 if kind != "balloon" else -20
        d = f"M-16 12 L16 12 L17 {y} Q0 {y - 4} -17 {y} Z"
        if kind == "balloon":
            d = "M-17 12 L17 12 Q22 -10 14 -22 Q0 -26 -14 -22 Q-22 -10 -17 12 Z"
        thigh = clipped(d, fill, pats)
        if kind == "cargo":
            thigh.append(rect(6, -4, 20, 8, 3, fill, 2.5))
    elif kind in ("long", "jeans", "sweat", "leggings", "capri"):
        w = 15 if kind != "leggings" else 14
        thigh = clipped(f"M-{w + 1} 12 L{w + 1} 12 L{w} -56 L-{w} -56 Z", fill, pats)
        end = {"capri": -20, "sweat": -32}.get(kind, -38)
        shin = clipped(f"M-{w} 8 L{w} 8 L{w} {end} Q0 {end - 3} -{w} {end} Z", fill, pats)
        if kind == "jeans":
            shin.append(rect(-16, -38, 16, -28, 4, DIM, 3))
            thigh.append(line([(8, 10), (8, -54)], fill[1], 2))
        if kind == "sweat":
            shin.append(rect(-14, -40, 14, -30, 5, fill, 3))
        if kind == "capri":
            shin.append(line([(-13, -14), (13, -14)], fill[1], 2.5))
    return thigh, shin


PANT_KINDS = ["shorts", "long", "mini", "jeans", "pleated", "capri", "cargo", "tutu", "leggings", "long_skirt",
              "sweat", "balloon", "wrap"]
PANT_PATTERNS = [None, "vstripes", "dots", None, "checks", "stripes", "two_tone", "flowers", None, "thin_stripes"]
LONG_PANTS = {"CB10", "CB19", "CB20", "CB22", "CB32", "CB37", "CB40", "CB46", "CB47", "CB51"}
LONG_KINDS = ["long", "jeans", "sweat", "leggings"]
PRINTED_PANTS = {
    "CB25": dict(fill=PALETTE["lilac"], pattern="rainbow"),
    "CB45": dict(fill=PALETTE["sky"], pattern="flowers", col=PALETTE["cream"], alt="#FFFFFF"),
}


def pant(kind, pat, knee=None, printed=None):
    fill = NEUTRAL
    if printed:
        fill = printed["fill"]
        pats = pattern(printed["pattern"], -80, 80, -100, 30, printed.get("col", DIM), printed.get("alt"))
        lp = pattern(printed["pattern"], -30, 30, -60, 20, printed.get("col", DIM), printed.get("alt"))
    else:
        pats = pattern(pat, -80, 80, -100, 30) if pat else []
        lp = pattern(pat, -30, 30, -60, 20) if pat and pat not in ("two_tone", "band") else []
    out = {"cloth_hip": hip_piece(kind, fill, pats)}
    thigh, shin = leg_pieces(kind, fill, lp)
    if knee and thigh is not None:
        if knee == "heart":
            thigh.append(heart_shape(-2, -40, 7, DIM, 2))
        elif knee == "star":
            thigh.append(star_shape(-2, -40, 9, DIM, 2))
        else:
            thigh.append(rect(-9, -50, 7, -34, 4, DIM, 2.5))
    if thigh is not None:
        thigh.append(highlight("M-9 6 L-9 -16", 4))
        out["cloth_thigh_left"] = thigh
        out["cloth_thigh_right"] = thigh
    if shin is not None:
        out["cloth_shin_left"] = shin
        out["cloth_shin_right"] = shin
    out["cloth_hip"].append(highlight("M-32 8 L-32 -10", 5))
    return out


def pant_designs(names):
    out = {}
    short_i = long_i = 0
    for i, name in enumerate(names):
        if name in LONG_PANTS:
            kind = LONG_KINDS[long_i % len(LONG_KINDS)]
            long_i += 1
        else:
            kind = PANT_KINDS[short_i % len(PANT_KINDS)]
            short_i += 1
        pat = PANT_PATTERNS[(i * 3 + 1) % len(PANT_PATTERNS)]
        knee = [None, None, "patch", None, "heart", None, "star"][i % 7]
        out[name] = pant(kind, pat, knee, PRINTED_PANTS.get(name))
    return out


def plain_shorts():
    return pant("shorts", None)


# ---- dresses and jumpsuits ------------------------------------------------------------------------------------------

BODICE = "M-38 94 Q-46 92 -46 78 L-40 4 Q-40 -2 -34 -2 L34 -2 Q40 -2 40 4 L46 78 Q46 92 38 94 Z"
BIB = "M-30 70 L26 70 L30 -4 L-34 -4 Z"


def jumpsuit(kind, name, printed=None):
    fill = printed["fill"] if printed else NEUTRAL
    pats = pattern(printed["pattern"], -80, 80, -100, 110, printed.get("col", DIM), printed.get("alt")) if printed else []
    p = dict(kind)
    out = {}
    style = p["style"]
    if style in ("dress", "gown", "tutu_dress", "shirt_dress", "sailor_dress", "sundress"):
        bod = BODICE if style != "sundress" else "M-34 76 L30 76 L40 4 Q40 -2 34 -2 L-34 -2 Q-40 -2 -40 4 Z"
        body = clipped(bod, fill, pats or (pattern(p.get("pat"), -60, 60, -10, 100) if p.get("pat") else []))
        if style == "sundress":
            body += [line([(-28, 76), (-26, 96)], fill[1], 4), line([(24, 76), (22, 96)], fill[1], 4)]
        body += collar(p.get("collar", "crew") if style != "sundress" else None, fill)
        if style == "shirt_dress":
            body += decoration("buttons", fill)
        body += [rect(-41, -4, 41, 8, 4, DIM if not printed else fill, 3)]
        if p.get("bow"):
            body += decoration("bow_front", fill)[0:0] + [poly([(-2, 2), (-22, 12), (-22, -8)], DIM, 2.5), poly([(-2, 2), (18, 12), (18, -8)], DIM, 2.5), circle(-2, 2, 5, DIM, 2.5)]
        body.append(highlight("M-34 80 L-32 40", 6))
        out["cloth_body"] = body
        skirt_kind = {"gown": "long_skirt", "tutu_dress": "tutu"}.get(style, p.get("skirt", "mini"))
        sk = hip_piece(skirt_kind, fill, pats or (pattern(p.get("pat"), -80, 80, -100, 30) if p.get("pat") else []))
        out["cloth_skirt"] = sk[:-1] if True else sk  # no waistband: the bodice band covers it
        slv = p.get("sleeve", "short")
        if style != "sundress" and slv != "none":
            out["cloth_arm_left"] = out["cloth_arm_right"] = sleeve(slv, fill, None)
    elif style in ("pinafore", "dungarees"):
        # worn over a shirt (its own slot, so the shirt shows at the shoulders and sleeves): a wide bib with straps,
        # and a skirt or trousers
        bib = "M-36 76 L32 76 L40 4 Q40 -4 34 -4 L-36 -4 Q-42 -4 -42 4 Z"
        body = clipped(bib, fill, pats) + [line([(-28, 74), (-32, 98)], fill[1], 6), line([(24, 74), (28, 98)], fill[1], 6),
                                           line([(-28, 74), (-32, 98)], fill[0], 2.5), line([(24, 74), (28, 98)], fill[0], 2.5),
                                           dot(-28, 68, 4, fill[1]), dot(24, 68, 4, fill[1]), rect(-16, 30, 12, 54, 4, DIM, 2.5),
                                           highlight("M-30 66 L-31 30", 5)]
        out["cloth_bib"] = body
        if style == "pinafore":
            out["cloth_skirt"] = hip_piece("pleated", fill, pats)[:-1]
        else:
            pp = pant("long", None)
            out["cloth_hip"] = pp["cloth_hip"]
            out["cloth_thigh_left"] = out["cloth_thigh_right"] = pp["cloth_thigh_left"]
            out["cloth_shin_left"] = out["cloth_shin_right"] = pp["cloth_shin_left"]
    else:
        # one piece: top and trousers in one colour
        leg = {"overall": "long", "romper": "shorts", "coverall": "long", "pyjamas": "sweat", "track": "sweat",
               "costume": "long", "balloon_romper": "balloon"}[style]
        pat = p.get("pat")
        t = top("tee", p.get("collar", "crew"), p.get("sleeve", "short"), pat, p.get("deco"), printed)
        pp = pant(leg, pat, None, printed)
        out.update(t)
        out.update(pp)
        if style == "overall":
            out["cloth_body"] = clipped(BODICE, fill, []) + [rect(-30, 30, 26, 70, 6, DIM, 3), line([(-26, 70), (-32, 96)], fill[1], 5),
                                                             line([(22, 70), (28, 96)], fill[1], 5), highlight("M-34 80 L-32 40", 6)]
            out.pop("cloth_arm_left", None)
            out.pop("cloth_arm_right", None)
        if style == "costume":
            out["cloth_body"] += [path("M-20 60 Q-2 74 16 60 L16 0 Q-2 -8 -20 0 Z", printed.get("belly", ("#FFF4E0", "#C9B48F")) if printed else NEUTRAL, 3)]
            out["hood"] = hood(p.get("ears", "bunny"), fill)
    return out


def hood(ears, fill):
    out = []
    if ears == "bunny":
        out += [ellipse(-44, 230, 16, 44, fill, 3, rot=12), ellipse(34, 230, 16, 44, fill, 3, rot=-12),
                ellipse(-44, 228, 7, 30, ("#F4B6C2", "#B06E7E"), 2, rot=12), ellipse(34, 228, 7, 30, ("#F4B6C2", "#B06E7E"), 2, rot=-12)]
    else:
        # a friendly dinosaur: soft spikes along the top
        for i, (x, y) in enumerate(((-80, 150), (-50, 186), (-10, 198), (32, 190), (66, 162))):
            out.append(poly([(x - 14, y - 6), (x, y + 20), (x + 14, y - 6)], ("#F9D98B", "#B8934A"), 3))
    d = ("M-100 80 C-110 170 -60 200 -2 200 C56 200 106 170 96 80 Q96 20 60 -6 L40 8 Q80 40 78 90 Q70 150 -2 154 "
         "Q-74 150 -80 90 Q-84 40 -44 8 L-64 -6 Q-100 20 -100 80 Z")
    out.append(path(d, fill))
    out.append(highlight("M-80 150 Q-60 180 -24 188", 7))
    return out


JUMPSUITS = {
    "CF1": dict(style="dress", collar="peter", sleeve="puff", skirt="mini", pat="dots"),
    "CF4": dict(style="dress", collar="peter", sleeve="puff", skirt="pleated", bow=True),
    "CF5": dict(style="sundress", skirt="wrap", pat="flowers"),
    "CF8": dict(style="gown", collar="boat", sleeve="puff", bow=True),
    "CF12": dict(style="pinafore"),
    "CF21": dict(style="tutu_dress", collar="v", sleeve="none"),
    "CF24": dict(style="dungarees"),
    "CF31": dict(style="romper", collar="v", sleeve="short", pat="stripes"),
    "CF34": dict(style="pyjamas", collar="crew", sleeve="long", pat="dots"),
    "CF36": dict(style="sailor_dress", collar="sailor", sleeve="short", skirt="pleated"),
    "CF39": dict(style="overall", collar="crew"),
    "CF41": dict(style="shirt_dress", collar="polo", sleeve="three", skirt="wrap", pat="checks"),
    "CF43": dict(style="dress", collar="v", sleeve="long", skirt="long_skirt", pat="thin_stripes"),
    "CF44": dict(style="track", collar="turtle", sleeve="long", deco="zip", pat="band"),
    "CF54": dict(style="balloon_romper", collar="peter", sleeve="puff", pat="flowers"),
    "CF55": dict(style="dress", collar="bow", sleeve="short", skirt="pleated", pat="chevron"),
    "CF61": dict(style="sundress", skirt="tutu", pat="dots"),
    "CF63": dict(style="romper", collar="hood", sleeve="long", deco="kangaroo", pat="two_tone"),
}
PRINTED_JUMPSUITS = {
    "CF29": (dict(style="dress", collar="crew", sleeve="short", skirt="mini"), dict(fill=PALETTE["cream"], pattern="rainbow")),
    "CF52": (dict(style="costume", collar="crew", sleeve="long", ears="bunny"),
             dict(fill=PALETTE["blush"], pattern=None, belly=PALETTE["cream"])),
    "CF53": (dict(style="costume", collar="crew", sleeve="long", ears="dino"),
             dict(fill=PALETTE["mint"], pattern=None, belly=PALETTE["butter"])),
}


def jumpsuit_designs(names):
    out = {}
    for name in names:
        if name in PRINTED_JUMPSUITS:
            kind, pr = PRINTED_JUMPSUITS[name]
            out[name] = jumpsuit(kind, name, pr)
        else:
            out[name] = jumpsuit(JUMPSUITS[name], name)
    return out
