"""The bare character (drawn in neutrals for the skin tint) and the face parts: eyes, mouths, eyebrows, cheeks,
beards and the faces and effects the emotion clips show."""

import math
from svg import *

EYE_L, EYE_R, EYE_Y = -44, 12, 70
MOUTH = (-16, 36)
SKIN = NEUTRAL
SKIN_DIM = NEUTRAL_DIM


# ---- the bare body (skin/normal) --------------------------------------------------------------------------------

def head():
    return [
        circle(80, 64, 15, SKIN),
        curve("M76 70 Q84 66 80 58", SKIN[1], 3),
        ellipse(-2, 80, 86, 78, SKIN),
        curve("M-36 54 Q-40 48 -34 45", SKIN[1], 3),
        hl_arc(-2, 80, 86, 78, 7),
    ]


def torso():
    return [
        rect(-13, 78, 13, 112, 5, SKIN),
        path("M-36 90 Q-42 88 -42 76 L-38 8 Q-38 -4 -26 -4 L26 -4 Q38 -4 38 8 L42 76 Q42 88 36 90 Z", SKIN),
        highlight("M-30 78 L-29 40", 6),
    ]


def arm():
    return [rect(-10, -76, 10, 8, 10, SKIN), highlight("M-4 -2 L-4 -40", 4)]


def hand():
    return [circle(-9, 4, 6, SKIN), circle(0, 0, 13, SKIN), highlight("M-7 5 Q-5 9 -1 9", 3)]


def thigh():
    return [rect(-13, -54, 13, 8, 12, SKIN), highlight("M-6 0 L-6 -30", 4)]


def shin():
    return [rect(-12, -40, 12, 6, 11, SKIN), highlight("M-5 -2 L-5 -24", 4)]


def foot():
    return [path("M12 -2 L12 -14 Q12 -16 8 -16 L-22 -16 Q-28 -16 -28 -10 Q-28 -2 -18 0 L-8 2 Q10 4 12 -2 Z", SKIN),
            highlight("M-20 -6 L-12 -3", 3)]


# ---- eyes (tinted by the eye colour: iris in a light neutral, pupil and lashes in ink) ----------------------------

def _eye(cx, cy, p, far):
    s = 0.86 if far else 1.0
    rx, ry = p["rx"] * s, p["ry"]
    out = []
    kind = p["kind"]
    if kind == "closed":
        out.append(curve(f"M{f(cx - rx)} {f(cy)} Q{f(cx)} {f(cy + ry * 0.9)} {f(cx + rx)} {f(cy)}", INK, 5))
    elif kind == "line":
        out.append(line([(cx - rx, cy), (cx + rx, cy)], INK, 5))
    elif kind == "smile":
        out.append(curve(f"M{f(cx - rx)} {f(cy - 3)} Q{f(cx)} {f(cy + ry)} {f(cx + rx)} {f(cy - 3)}", INK, 5))
    else:
        # the iris is the light neutral the eye colour tints; pupil, rim and lashes stay ink
        out.append(shape(f'ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}"', ("#F4F1EE", INK), 3))
        pr = p.get("pupil", 0.55)
        out.append(f'<ellipse cx="{f(cx - rx * 0.08)}" cy="{f(cy - ry * 0.12)}" rx="{f(rx * pr)}" ry="{f(ry * pr)}" fill="{INK}"/>')
        out.append(dot(cx - rx * 0.34, cy + ry * 0.34, max(3, rx * 0.32), "#FFFFFF"))
        if p.get("sparkle"):
            out.append(dot(cx + rx * 0.3, cy - ry * 0.38, max(1.8, rx * 0.16), "#FFFFFF"))
        if kind == "lid":
            out.append(curve(f"M{f(cx - rx - 3)} {f(cy + ry * 0.55)} Q{f(cx)} {f(cy + ry * 1.35)} {f(cx + rx + 3)} {f(cy + ry * 0.55)}", INK, 5))
        if kind == "happy_lid":
            out.append(curve(f"M{f(cx - rx)} {f(cy - ry - 5)} Q{f(cx)} {f(cy - ry - 1)} {f(cx + rx)} {f(cy - ry - 5)}", INK, 3))
    lash = p.get("lash")
    top = cy + ry
    if lash in ("outer", "full"):
        side = -1 if far else 1
        ox = cx + side * rx * 0.9
        out.append(line([(ox, top - ry * 0.35), (ox + side * 8, top - ry * 0.05)], INK, 3.5))
        out.append(line([(ox - side * 4, top - ry * 0.1), (ox + side * 3, top + 6)], INK, 3.5))
    if lash == "full":
        out.append(curve(f"M{f(cx - rx)} {f(cy + ry * 0.5)} Q{f(cx)} {f(cy + ry * 1.25)} {f(cx + rx)} {f(cy + ry * 0.5)}", INK, 4))
    if lash == "lower":
        out.append(line([(cx - rx * 0.6, cy - ry - 2), (cx - rx * 0.8, cy - ry - 6)], INK, 2.5))
        out.append(line([(cx + rx * 0.6, cy - ry - 2), (cx + rx * 0.8, cy - ry - 6)], INK, 2.5))
    if p.get("brow_line"):
        out.append(curve(f"M{f(cx - rx)} {f(top + 4)} Q{f(cx)} {f(top + 9)} {f(cx + rx)} {f(top + 4)}", INK, 3))
    return out


def eye_params():
    shapes = [
        dict(kind="open", rx=13, ry=17),
        dict(kind="open", rx=16, ry=18),
        dict(kind="open", rx=10, ry=13),
        dict(kind="open", rx=14, ry=21),
        dict(kind="open", rx=17, ry=14),
    ]
    variants = [
        dict(), dict(sparkle=True), dict(lash="outer"), dict(lash="full", sparkle=True), dict(kind="lid"),
        dict(pupil=0.7), dict(lash="lower"), dict(kind="happy_lid", sparkle=True),
    ]
    out = []
    for v in variants:
        for s in shapes:
            out.append({**s, **v})
    # a few without irises: closed smiles and calm lines
    extra = [dict(kind="smile", rx=12, ry=12), dict(kind="closed", rx=12, ry=10), dict(kind="smile", rx=14, ry=14, lash="outer")]
    seq = []
    for i in range(31):
        seq.append(out[(i * 7) % len(out)] if i < 28 else extra[i - 28])
    # make neighbours differ: no two consecutive with the same shape and variant
    return seq


def eyes(p):
    return _eye(EYE_L, EYE_Y, p, True) + _eye(EYE_R, EYE_Y, p, False)


# ---- mouths (drawn in their own colours) -----------------------------------------------------------------------

LIP = "#C25B5B"
INSIDE = ("#A8504E", "#7E3A38")
TONGUE = ("#EE8F7D", "#A9534A")


def mouth(p):
    x, y = MOUTH
    w = p.get("w", 14)
    k = p["kind"]
    out = []
    if k == "smile":
        out.append(curve(f"M{f(x - w)} {f(y + 3)} Q{f(x)} {f(y - w * 0.7)} {f(x + w)} {f(y + 3)}", INK, 4.5))
    elif k == "open":
        out.append(path(f"M{f(x - w)} {f(y + 4)} Q{f(x)} {f(y + 8)} {f(x + w)} {f(y + 4)} Q{f(x + w * 0.8)} {f(y - w * 1.1)} {f(x)} {f(y - w * 1.1)} "
                        f"Q{f(x - w * 0.8)} {f(y - w * 1.1)} {f(x - w)} {f(y + 4)} Z", INSIDE, 3))
        out.append(ellipse(x + 1, y - w * 0.7, w * 0.5, w * 0.3, TONGUE, 2))
    elif k == "teeth":
        out.append(path(f"M{f(x - w)} {f(y + 4)} L{f(x + w)} {f(y + 4)} Q{f(x + w * 0.8)} {f(y - w)} {f(x)} {f(y - w)} "
                        f"Q{f(x - w * 0.8)} {f(y - w)} {f(x - w)} {f(y + 4)} Z", INSIDE, 3))
        out.append(rect(x - w * 0.7, y - 3, x + w * 0.7, y + 3, 2, ("#FFFFFF", "#B9B1AA"), 1.5))
    elif k == "cat":
        out.append(curve(f"M{f(x - w)} {f(y + 2)} Q{f(x - w / 2)} {f(y - 6)} {f(x)} {f(y + 1)} Q{f(x + w / 2)} {f(y - 6)} {f(x + w)} {f(y + 2)}", INK, 4))
    elif k == "o":
        out.append(ellipse(x, y - 2, w * 0.45, w * 0.55, INSIDE, 3))
    elif k == "flat":
        out.append(line([(x - w, y), (x + w, y)], INK, 4.5))
    elif k == "smirk":
        out.append(curve(f"M{f(x - w)} {f(y)} Q{f(x)} {f(y - 4)} {f(x + w)} {f(y + 8)}", INK, 4.5))
    elif k == "lips":
        col = p.get("lip", ("#EE8F7D", "#A9534A"))
        out.append(path(f"M{f(x - w)} {f(y)} Q{f(x - w / 2)} {f(y + 8)} {f(x)} {f(y + 3)} Q{f(x + w / 2)} {f(y + 8)} {f(x + w)} {f(y)} "
                        f"Q{f(x)} {f(y - 12)} {f(x - w)} {f(y)} Z", col, 3))
        out.append(line([(x - w + 3, y), (x + w - 3, y)], col[1], 2))
    elif k == "tongue":
        out.append(curve(f"M{f(x - w)} {f(y + 2)} Q{f(x)} {f(y - w * 0.6)} {f(x + w)} {f(y + 2)}", INK, 4.5))
        out.append(path(f"M{f(x - 2)} {f(y - 4)} L{f(x - 2)} {f(y - 12)} Q{f(x + 4)} {f(y - 18)} {f(x + 10)} {f(y - 12)} L{f(x + 10)} {f(y - 3)} Z", TONGUE, 2.5))
    elif k == "buck":
        out.append(curve(f"M{f(x - w)} {f(y + 3)} Q{f(x)} {f(y - w * 0.6)} {f(x + w)} {f(y + 3)}", INK, 4.5))
        out.append(rect(x - 6, y - w * 0.6 - 6, x + 6, y - w * 0.35, 2, ("#FFFFFF", "#B9B1AA"), 2))
    elif k == "wavy":
        out.append(curve(f"M{f(x - w)} {f(y)} Q{f(x - w / 2)} {f(y + 5)} {f(x)} {f(y)} Q{f(x + w / 2)} {f(y - 5)} {f(x + w)} {f(y)}", INK, 4))
    elif k == "d":
        out.append(path(f"M{f(x - w)} {f(y + 3)} L{f(x + w)} {f(y + 3)} Q{f(x + w)} {f(y - w * 1.2)} {f(x)} {f(y - w * 1.2)} Q{f(x - w)} {f(y - w * 1.2)} {f(x - w)} {f(y + 3)} Z", INSIDE, 3))
        out.append(path(f"M{f(x - w * 0.6)} {f(y - w * 0.8)} Q{f(x)} {f(y - w * 0.4)} {f(x + w * 0.6)} {f(y - w * 0.8)} Q{f(x)} {f(y - w * 1.3)} {f(x - w * 0.6)} {f(y - w * 0.8)} Z", TONGUE, 2))
    elif k == "frown":
        out.append(curve(f"M{f(x - w)} {f(y - 5)} Q{f(x)} {f(y + w * 0.6)} {f(x + w)} {f(y - 5)}", INK, 4.5))
    if p.get("dimples"):
        out.append(curve(f"M{f(x - w - 5)} {f(y + 6)} Q{f(x - w - 7)} {f(y + 1)} {f(x - w - 4)} {f(y - 2)}", INK, 3))
        out.append(curve(f"M{f(x + w + 5)} {f(y + 6)} Q{f(x + w + 7)} {f(y + 1)} {f(x + w + 4)} {f(y - 2)}", INK, 3))
    if p.get("mole"):
        out.append(dot(x + w + 8, y - 8, 2.5))
    return out


def mouth_params():
    pink = ("#F4B6C2", "#B06E7E")
    coral = ("#EE8F7D", "#A9534A")
    lilac = ("#C9B6E4", "#8A73AE")
    return [
        dict(kind="smile", w=14), dict(kind="open", w=13), dict(kind="cat", w=12), dict(kind="teeth", w=15),  # HM1..HM4
        dict(kind="lips", w=13, lip=coral), dict(kind="smile", w=9), dict(kind="tongue", w=12), dict(kind="o", w=16),  # HM5..HM8
        dict(kind="d", w=14), dict(kind="smile", w=18, dimples=True), dict(kind="smirk", w=12), dict(kind="d", w=11),  # HM9..HM12
        dict(kind="lips", w=11, lip=pink), dict(kind="buck", w=13), dict(kind="wavy", w=12), dict(kind="open", w=9),
        dict(kind="flat", w=9, dimples=True), dict(kind="cat", w=16, dimples=True), dict(kind="lips", w=14, lip=lilac),
        dict(kind="smile", w=12, mole=True), dict(kind="teeth", w=11),  # HM21, HM22 (chewing)
        dict(kind="smirk", w=9, dimples=True), dict(kind="open", w=16), dict(kind="tongue", w=9, dimples=True),
        dict(kind="buck", w=10, dimples=True), dict(kind="lips", w=10, lip=("#B98B6E", "#7A543E")), dict(kind="d", w=17),
        dict(kind="smile", w=16, mole=True, dimples=True), dict(kind="o", w=10), dict(kind="cat", w=9, mole=True),
        dict(kind="wavy", w=16, dimples=True),
    ]


# ---- eyebrows (tinted) ---------------------------------------------------------------------------------------------

def _brow(cx, cy, p, far):
    w = p["w"] * (0.86 if far else 1.0)
    t = p["t"]
    tilt = p.get("tilt", 0) * (1 if far else -1)
    arch = p.get("arch", 4)
    k = p["kind"]
    col = ("#FFFFFF", NEUTRAL[1])
    x0, x1 = cx - w, cx + w
    y0, y1 = cy + tilt, cy - tilt
    if k == "dots":
        return [circle(cx - w * 0.35, cy, t * 0.8, col, 2.5), circle(cx + w * 0.35, cy, t * 0.8, col, 2.5)]
    if k == "dash":
        return [rect(x0 + 3, cy - t / 2, x1 - 3, cy + t / 2, t / 2, col, 2.5)]
    if k == "bushy":
        t = max(t, 9) * 1.3
        arch = max(arch, 6)
    d = (f"M{f(x0)} {f(y0 - t / 2)} Q{f(cx)} {f(cy + arch - t / 2)} {f(x1)} {f(y1 - t / 2)} "
         f"Q{f(x1 + t / 2)} {f(y1)} {f(x1)} {f(y1 + t / 2)} Q{f(cx)} {f(cy + arch + t / 2)} {f(x0)} {f(y0 + t / 2)} "
         f"Q{f(x0 - t / 2)} {f(y0)} {f(x0)} {f(y0 - t / 2)} Z")
    return [path(d, col, 2.5)]


def eyebrow_params():
    out = []
    kinds = [("arc", 4), ("arc", 8), ("arc", 0), ("bushy", 5), ("dash", 0), ("dots", 0)]
    for i in range(31):
        k, arch = kinds[i % 6]
        out.append(dict(kind=k, arch=arch, w=[13, 16, 11, 18][(i // 6) % 4], t=[5, 8, 6, 10, 4][(i // 3) % 5],
                        tilt=[0, 4, -4, 7, -6][(i // 2) % 5], y=[0, 4, -2, 6][i % 4]))
    return out


def eyebrows(p):
    y = 106 + p.get("y", 0)
    return _brow(EYE_L, y, p, True) + _brow(EYE_R, y, p, False)


# ---- cheeks (their own colours) ----------------------------------------------------------------------------------

CHEEK_L, CHEEK_R, CHEEK_Y = -70, 36, 48


def heart(cx, cy, s, fillc, stroke=None, width=2):
    d = (f"M{f(cx)} {f(cy - s)} C{f(cx - s * 1.6)} {f(cy)} {f(cx - s * 0.9)} {f(cy + s * 1.1)} {f(cx)} {f(cy + s * 0.45)} "
         f"C{f(cx + s * 0.9)} {f(cy + s * 1.1)} {f(cx + s * 1.6)} {f(cy)} {f(cx)} {f(cy - s)} Z")
    if stroke:
        return path(d, (fillc, stroke), width)
    return blob(d, fillc)


def star(cx, cy, r, fill, width=2, points=5, inner=0.45, rot=90):
    ps = []
    for i in range(points * 2):
        a = math.radians(rot + i * 180 / points)
        rr = r if i % 2 == 0 else r * inner
        ps.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return poly(ps, fill, width)


def cheeks(kind):
    out = []
    for cx in (CHEEK_L, CHEEK_R):
        if kind == "oval":
            out.append(f'<ellipse cx="{cx}" cy="{CHEEK_Y}" rx="14" ry="8" fill="{CHEEK}" fill-opacity="0.7"/>')
        elif kind == "round":
            out.append(f'<circle cx="{cx}" cy="{CHEEK_Y}" r="11" fill="{CHEEK}" fill-opacity="0.7"/>')
        elif kind == "big":
            out.append(f'<ellipse cx="{cx}" cy="{CHEEK_Y - 2}" rx="19" ry="11" fill="{CHEEK}" fill-opacity="0.55"/>')
        elif kind == "lines":
            for i in range(3):
                out.append(line([(cx - 10 + i * 8, CHEEK_Y - 5), (cx - 5 + i * 8, CHEEK_Y + 5)], "#E07F78", 3))
        elif kind == "freckles":
            for dx, dy in ((-7, 3), (0, -3), (7, 2), (3, 6), (-3, -7)):
                out.append(dot(cx + dx, CHEEK_Y + dy, 2.2, "#B98B6E"))
        elif kind == "hearts":
            out.append(heart(cx, CHEEK_Y, 9, "#F4A7A0", "#D57F7A", 2))
        elif kind == "stars":
            out.append(star(cx, CHEEK_Y, 10, ("#F9D98B", "#B8934A"), 2))
        elif kind == "blush_freckles":
            out.append(f'<ellipse cx="{cx}" cy="{CHEEK_Y}" rx="14" ry="8" fill="{CHEEK}" fill-opacity="0.6"/>')
            for dx, dy in ((-6, 2), (1, -2), (7, 3)):
                out.append(dot(cx + dx, CHEEK_Y + dy, 1.8, "#B98B6E"))
        elif kind == "swirl":
            out.append(curve(f"M{cx} {CHEEK_Y} m-8 0 a8 8 0 1 1 8 8 a5 5 0 1 1 -4 -5", "#E07F78", 3))
    return out


CHEEK_KINDS = ["oval", "round", "freckles", "hearts", "lines", "stars", "big", "blush_freckles"]


# ---- beards (tinted) -------------------------------------------------------------------------------------------

def beard(kind):
    col = ("#FFFFFF", NEUTRAL[1])
    x, y = MOUTH
    if kind == 0:  # full round beard
        return [path("M-78 60 Q-84 10 -40 -4 Q-14 -12 12 -4 Q52 10 46 60 Q30 40 12 48 Q-16 54 -44 48 Q-64 42 -78 60 Z", col),
                highlight("M-66 40 Q-60 20 -44 10", 4)]
    if kind == 1:  # moustache
        return [path(f"M{x} {y + 8} Q{x - 12} {y + 16} {x - 26} {y + 8} Q{x - 34} {y + 4} {x - 32} {y + 12} Q{x - 20} {y + 22} {x} {y + 14} "
                     f"Q{x + 20} {y + 22} {x + 32} {y + 12} Q{x + 34} {y + 4} {x + 26} {y + 8} Q{x + 12} {y + 16} {x} {y + 8} Z", col)]
    if kind == 2:  # goatee
        return [path(f"M{x - 12} {y - 6} Q{x} {y - 10} {x + 12} {y - 6} Q{x + 12} {y - 24} {x} {y - 30} Q{x - 12} {y - 24} {x - 12} {y - 6} Z", col)]
    # chin-strap with a little moustache
    return [path("M-80 64 Q-74 14 -30 2 Q-16 -2 0 2 Q40 14 46 64 L38 64 Q30 26 0 18 Q-16 16 -30 18 Q-68 28 -70 64 Z", col),
            path(f"M{x} {y + 9} Q{x - 14} {y + 16} {x - 22} {y + 10} Q{x - 12} {y + 22} {x} {y + 14} Q{x + 12} {y + 22} {x + 22} {y + 10} Q{x + 14} {y + 16} {x} {y + 9} Z", col)]


# ---- emotion faces and effects (default skin; drawn in their own colours) --------------------------------------------

def emote_eyes(name):
    out = []
    for cx, far in ((EYE_L, True), (EYE_R, False)):
        s = -1 if far else 1
        y = EYE_Y
        if name == "happy" or name == "closed_happy":
            out.append(curve(f"M{cx - 12} {y - 4} Q{cx} {y + 14} {cx + 12} {y - 4}", INK, 5.5))
        elif name == "sad":
            out.append(ellipse(cx, y - 2, 9, 12, ("#4A3B35", "#4A3B35"), 1))
            out.append(dot(cx - 3, y + 2, 3, "#FFFFFF"))
            out.append(line([(cx - 12, y + 16 + 4 * s), (cx + 12, y + 16 - 4 * s)], INK, 4))
        elif name == "hearts":
            out.append(heart(cx, y, 14, "#EE8F7D", "#A9534A", 2.5))
        elif name == "half":
            # a half-closed eye: the lower half of the eye under a heavy lid line (no skin patch: this slot is not tinted)
            out.append(blob(f"M{cx - 11} {y - 2} A11 10 0 0 1 {cx + 11} {y - 2} Z", INK))
            out.append(dot(cx - 4, y - 6, 2.5, "#FFFFFF"))
            out.append(line([(cx - 13, y - 2), (cx + 13, y - 2)], INK, 4))
        elif name == "wide":
            out.append(circle(cx, y, 15, ("#FFFFFF", "#A39A92"), 2.5))
            out.append(dot(cx, y, 5))
        elif name == "angry":
            out.append(ellipse(cx, y - 2, 10, 10, ("#4A3B35", "#4A3B35"), 1))
            out.append(line([(cx - 14, y + 14 - 7 * s), (cx + 14, y + 14 + 7 * s)], INK, 5))
        elif name == "round":
            out.append(circle(cx, y, 13, ("#4A3B35", "#4A3B35"), 1))
            out.append(dot(cx - 4, y + 4, 4, "#FFFFFF"))
        elif name == "look_up":
            out.append(ellipse(cx, y, 11, 15, ("#FFFFFF", "#A39A92"), 2.5))
            out.append(dot(cx - 2, y + 7, 6))
        elif name == "swirl":
            out.append(curve(f"M{cx} {y} m-3 0 a3 3 0 1 1 6 0 a6 6 0 1 1 -12 0 a9 9 0 1 1 18 0 a12 12 0 1 1 -24 0", INK, 3))
        elif name == "teary":
            out.append(ellipse(cx, y, 12, 15, ("#4A3B35", "#4A3B35"), 1))
            out.append(dot(cx - 4, y + 5, 4.5, "#FFFFFF"))
            out.append(dot(cx + 4, y - 5, 2.5, "#FFFFFF"))
            out.append(path(f"M{cx - 14} {y - 12} Q{cx} {y - 20} {cx + 14} {y - 12}", ("#A8CBE8", "#5F88AD"), 3))
        elif name == "wink":
            if far:
                out.append(ellipse(cx, y, 10, 13, ("#4A3B35", "#4A3B35"), 1))
                out.append(dot(cx - 3, y + 4, 3.5, "#FFFFFF"))
            else:
                out.append(line([(cx - 12, y + 8), (cx + 10, y), (cx - 12, y - 8)], INK, 5))
        elif name == "stars":
            out.append(star(cx, y, 15, ("#F9D98B", "#B8934A"), 2.5))
        elif name == "crying":
            out.append(curve(f"M{cx - 12} {y + 4} Q{cx} {y - 10} {cx + 12} {y + 4}", INK, 5.5))
        elif name == "side":
            out.append(ellipse(cx, y, 12, 10, ("#FFFFFF", "#A39A92"), 2.5))
            out.append(dot(cx + 6, y - 1, 5))
            out.append(line([(cx - 13, y + 4), (cx + 13, y + 4)], INK, 4))
        elif name == "sleep":
            out.append(curve(f"M{cx - 12} {y + 2} Q{cx} {y - 10} {cx + 12} {y + 2}", INK, 5))
        elif name == "flat":
            out.append(line([(cx - 12, y), (cx + 12, y)], INK, 5))
        elif name == "x":
            out.append(line([(cx - 10, y - 10), (cx + 10, y + 10)], INK, 5))
            out.append(line([(cx - 10, y + 10), (cx + 10, y - 10)], INK, 5))
        elif name == "sly":
            out.append(path(f"M{cx - 13} {y + 2 + 5 * s} L{cx + 13} {y + 2 - 5 * s} Q{cx + 6} {y - 10} {cx} {y - 10} Q{cx - 8} {y - 10} {cx - 13} {y + 2 + 5 * s} Z", ("#4A3B35", "#4A3B35"), 1))
    return out


def emote_mouth(name):
    x, y = MOUTH
    table = {
        "open_smile": dict(kind="d", w=15), "frown": dict(kind="frown", w=12), "smile": dict(kind="smile", w=14),
        "flat": dict(kind="flat", w=10), "wobble": dict(kind="wavy", w=13), "grit": dict(kind="teeth", w=15),
        "o": dict(kind="o", w=18), "small": dict(kind="smile", w=7), "tongue": dict(kind="tongue", w=12),
        "grin": dict(kind="teeth", w=17), "laugh": dict(kind="d", w=19), "smirk": dict(kind="smirk", w=12),
        "calm": dict(kind="smile", w=8), "pout": dict(kind="frown", w=7), "evil_grin": dict(kind="teeth", w=18),
    }
    if name in table:
        out = mouth(table[name])
        if name == "evil_grin":
            out.append(poly([(x - 10, y + 3), (x - 6, y - 4), (x - 2, y + 3)], ("#FFFFFF", "#B9B1AA"), 1.5))
            out.append(poly([(x + 2, y + 3), (x + 6, y - 4), (x + 10, y + 3)], ("#FFFFFF", "#B9B1AA"), 1.5))
        return out
    if name == "drool":
        return mouth(dict(kind="open", w=12)) + [path(f"M{x + 10} {y} Q{x + 14} {y - 16} {x + 12} {y - 20} Q{x + 8} {y - 16} {x + 10} {y} Z", ("#A8CBE8", "#5F88AD"), 2)]
    if name == "cry":
        return [path(f"M{x - 16} {y - 8} Q{x} {y + 14} {x + 16} {y - 8} Q{x} {y - 2} {x - 16} {y - 8} Z", INSIDE, 3)]
    if name == "chatter":
        return [rect(x - 15, y - 7, x + 15, y + 7, 5, ("#FFFFFF", "#A39A92"), 2.5), line([(x - 15, y), (x + 15, y)], "#A39A92", 2),
                line([(x - 5, y - 7), (x - 5, y + 7)], "#A39A92", 2), line([(x + 5, y - 7), (x + 5, y + 7)], "#A39A92", 2)]
    if name == "scream":
        return [ellipse(x, y - 6, 13, 18, INSIDE, 3), ellipse(x, y - 15, 7, 5, TONGUE, 2)]
    raise ValueError(name)


EMOTE_EYES = ["happy", "sad", "hearts", "half", "wide", "angry", "round", "look_up", "swirl", "teary", "closed_happy",
              "wink", "stars", "crying", "side", "sleep", "flat", "x", "sly"]
EMOTE_MOUTHS = ["open_smile", "frown", "smile", "flat", "wobble", "grit", "o", "drool", "small", "tongue", "grin", "laugh",
                "cry", "smirk", "calm", "chatter", "pout", "scream", "evil_grin"]

BLUE = ("#A8CBE8", "#5F88AD")
PINK = ("#EE8F7D", "#A9534A")
YEL = ("#F9D98B", "#B8934A")
MINT = ("#A8DCC3", "#5C9A7E")
LIL = ("#C9B6E4", "#8A73AE")
GREY = ("#E4DED8", "#A39A92")


def drop_shape(cx, cy, s, col):
    return path(f"M{f(cx)} {f(cy + s * 1.6)} Q{f(cx + s)} {f(cy + s * 0.2)} {f(cx + s)} {f(cy - s * 0.3)} "
                f"A{f(s)} {f(s)} 0 0 1 {f(cx - s)} {f(cy - s * 0.3)} Q{f(cx - s)} {f(cy + s * 0.2)} {f(cx)} {f(cy + s * 1.6)} Z", col, 2.5)


def emote_fx(name):
    if name == "sparkles":
        return [star(-120, 170, 16, YEL), star(100, 200, 12, YEL), star(130, 120, 9, YEL), highlight("M-126 176 L-122 180", 3)]
    if name == "raincloud":
        return [path("M-70 220 Q-70 250 -40 248 Q-30 280 5 270 Q30 284 46 258 Q76 258 72 230 Q72 210 46 212 L-46 212 Q-70 210 -70 220 Z", GREY),
                drop_shape(-40, 185, 6, BLUE), drop_shape(0, 175, 6, BLUE), drop_shape(40, 188, 6, BLUE), highlight("M-56 232 Q-50 244 -36 244", 5)]
    if name == "hearts":
        return [heart(-120, 160, 18, PINK[0], PINK[1], 2.5), heart(110, 200, 14, "#F4B6C2", "#B06E7E", 2.5), heart(80, 250, 10, PINK[0], PINK[1], 2.5)]
    if name == "sweat":
        return [drop_shape(92, 150, 10, BLUE)]
    if name == "big_sweat":
        return [drop_shape(96, 140, 16, BLUE), highlight("M90 148 L90 140", 4)]
    if name == "shiver_lines":
        return [line([(-130, 140), (-118, 120), (-130, 100)], "#5F88AD", 4), line([(-150, 150), (-138, 124), (-150, 96)], "#5F88AD", 4),
                line([(120, 140), (108, 120), (120, 100)], "#5F88AD", 4), line([(140, 150), (128, 124), (140, 96)], "#5F88AD", 4)]
    if name == "anger":
        c = ("#EE8F7D", "#A9534A")
        out = []
        for sx, sy in ((1, 1), (-1, 1), (1, -1), (-1, -1)):
            out.append(curve(f"M{90 + 6 * sx} {190 + 16 * sy} Q{90 + 6 * sx} {190 + 6 * sy} {90 + 16 * sx} {190 + 6 * sy}", c[0], 7))
        return out
    if name == "burst":
        out = []
        for a in range(-60, 241, 30):
            r = math.radians(a)
            out.append(line([(math.cos(r) * 120, 90 + math.sin(r) * 120), (math.cos(r) * 150, 90 + math.sin(r) * 150)], "#B8934A", 5))
        return out
    if name == "food_bubble":
        return [circle(-96, 200, 8, ("#FFFFFF", "#B9B1AA")), circle(-112, 228, 12, ("#FFFFFF", "#B9B1AA")),
                ellipse(-140, 262, 34, 28, ("#FFFFFF", "#B9B1AA")),
                ellipse(-140, 262, 16, 12, ("#F9D98B", "#B8934A")), path("M-140 268 Q-132 280 -126 270", ("#EE8F7D", "#A9534A"), 2),
                highlight("M-164 270 Q-160 282 -148 284", 4)]
    if name == "green_bubbles":
        return [circle(-100, 170, 10, MINT), circle(-124, 196, 7, MINT), circle(96, 180, 8, MINT), circle(116, 210, 12, MINT)]
    if name == "tear_drops":
        return [drop_shape(-58, 40, 7, BLUE), drop_shape(24, 36, 7, BLUE)]
    if name == "tear_streams":
        return [path("M-54 58 Q-60 20 -50 -20 L-36 -20 Q-44 20 -40 58 Z", BLUE, 2.5), path("M6 58 Q0 20 10 -20 L24 -20 Q16 20 20 58 Z", BLUE, 2.5)]
    if name == "blush":
        return [f'<ellipse cx="{CHEEK_L}" cy="{CHEEK_Y}" rx="20" ry="11" fill="#EE8F7D" fill-opacity="0.55"/>',
                f'<ellipse cx="{CHEEK_R}" cy="{CHEEK_Y}" rx="20" ry="11" fill="#EE8F7D" fill-opacity="0.55"/>',
                line([(CHEEK_L - 10, 44), (CHEEK_L - 4, 52)], "#A9534A", 2.5), line([(CHEEK_L + 2, 44), (CHEEK_L + 8, 52)], "#A9534A", 2.5),
                line([(CHEEK_R - 8, 44), (CHEEK_R - 2, 52)], "#A9534A", 2.5), line([(CHEEK_R + 4, 44), (CHEEK_R + 10, 52)], "#A9534A", 2.5)]
    if name == "broken_heart":
        return [path("M-110 150 C-150 180 -140 220 -110 205 L-118 186 L-104 176 Z", PINK, 2.5),
                path("M-102 150 C-62 180 -72 220 -102 205 L-96 186 L-110 176 Z", PINK, 2.5)]
    if name == "light_sticks":
        return [rect(-150, 120, -138, 190, 5, LIL), rect(130, 130, 142, 200, 5, YEL), star(-144, 200, 10, LIL), star(136, 210, 10, YEL)]
    if name == "laugh_lines":
        return [line([(-120, 170), (-100, 160)], INK, 4), line([(-126, 148), (-104, 146)], INK, 4), line([(96, 160), (116, 170)], INK, 4),
                line([(100, 146), (122, 148)], INK, 4)]
    if name == "zzz_lie":
        # for the lying pose: drawn turned back so the letters stand upright above the sleeping head
        return [group(emote_fx("zzz"), "rotate(-76 0 100)")]
    if name == "zzz":
        out = []
        for (x, y, s) in ((70, 200, 14), (100, 232, 18), (136, 270, 22)):
            out.append(line([(x - s / 2, y + s / 2), (x + s / 2, y + s / 2), (x - s / 2, y - s / 2), (x + s / 2, y - s / 2)], "#5F88AD", 4))
        return out
    if name == "confetti":
        cols = [PINK, YEL, MINT, LIL, BLUE]
        out = []
        for i, (x, y) in enumerate(((-140, 220), (-100, 260), (-40, 280), (30, 270), (90, 250), (140, 210), (-150, 160), (150, 150))):
            out.append(rect(x - 5, y - 8, x + 5, y + 8, 2, cols[i % 5], 2))
        return out
    if name == "snow":
        out = []
        for x, y in ((-130, 200), (110, 230), (140, 150), (-150, 130)):
            for a in (0, 60, 120):
                r = math.radians(a)
                out.append(line([(x - 10 * math.cos(r), y - 10 * math.sin(r)), (x + 10 * math.cos(r), y + 10 * math.sin(r))], "#5F88AD", 3.5))
        return out
    if name == "sun_sweat":
        out = [circle(120, 240, 22, YEL)]
        for a in range(0, 360, 45):
            r = math.radians(a)
            out.append(line([(120 + 30 * math.cos(r), 240 + 30 * math.sin(r)), (120 + 40 * math.cos(r), 240 + 40 * math.sin(r))], "#B8934A", 4))
        out.append(drop_shape(-94, 150, 9, BLUE))
        return out
    if name == "thought":
        return [circle(-96, 190, 7, ("#FFFFFF", "#B9B1AA")), circle(-112, 214, 10, ("#FFFFFF", "#B9B1AA")),
                path("M-170 250 Q-180 280 -150 284 Q-130 304 -104 288 Q-76 294 -76 266 Q-66 240 -96 238 Q-120 226 -140 240 Q-172 232 -170 250 Z", ("#FFFFFF", "#B9B1AA")),
                dot(-140, 262, 5), dot(-122, 262, 5), dot(-104, 262, 5)]
    if name == "scribble":
        return [curve("M-150 200 q10 -20 20 0 t20 0 t20 0 q-30 20 -50 -10 q30 -10 40 10", INK, 3.5)]
    if name in ("dizzy_stars", "dizzy_stars_b"):
        off = 0 if name == "dizzy_stars" else 40
        out = [f'<ellipse cx="0" cy="180" rx="110" ry="24" fill="none" stroke="#B8934A" stroke-width="3" stroke-dasharray="10 10"/>']
        for a in (0 + off, 120 + off, 240 + off):
            r = math.radians(a)
            out.append(star(110 * math.cos(r), 180 + 24 * math.sin(r), 13, YEL))
        return out
    if name == "dark_aura":
        return [curve("M-140 60 Q-170 140 -130 220 Q-120 240 -100 250", "#8A73AE", 6, 0.7),
                curve("M130 60 Q160 140 120 220 Q110 240 90 250", "#8A73AE", 6, 0.7), star(-110, 250, 8, LIL), star(96, 262, 8, LIL)]
    if name == "puzzle":
        return [curve("M92 200 Q92 176 116 176 Q140 176 140 198 Q140 214 120 220 L118 234", "#8A73AE", 8), dot(118, 254, 6, "#8A73AE")]
    if name == "thermometer":
        return [rect(-60, 18, -52, 60, 4, ("#FFFFFF", "#B9B1AA"), 2.5), circle(-56, 16, 7, PINK, 2.5),
                path("M-80 190 L40 190 L40 206 L-80 206 Z", ("#FFFFFF", "#B9B1AA"), 2.5),
                f'<ellipse cx="-60" cy="110" rx="60" ry="30" fill="#A8DCC3" fill-opacity="0.35"/>']
    if name == "notes":
        return [line([(-126, 200), (-126, 240), (-104, 246), (-104, 206)], INK, 4), dot(-132, 200, 7), dot(-110, 206, 7),
                line([(120, 170), (120, 210)], INK, 4), dot(114, 170, 7)]
    raise ValueError(name)


EMOTE_FX = ["sparkles", "raincloud", "hearts", "sweat", "shiver_lines", "anger", "burst", "food_bubble", "green_bubbles",
            "tear_drops", "blush", "broken_heart", "light_sticks", "big_sweat", "laugh_lines", "tear_streams", "zzz",
            "zzz_lie", "confetti", "snow", "sun_sweat", "thought", "scribble", "dizzy_stars", "dizzy_stars_b", "dark_aura", "puzzle",
            "thermometer", "notes"]
