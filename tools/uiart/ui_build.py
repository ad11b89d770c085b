#!/usr/bin/env python3
"""Writes the building panel's pictures into src/Marigold.Game/Content/Art/ui/build and its tab and paint icons
into Content/Art/icons, in the house style of Content/Art/palette.md. Standard library only."""
import os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Marigold.Game", "Content", "Art")
UI = os.path.join(ROOT, "ui", "build")
ICONS = os.path.join(ROOT, "icons")

PAL = {
    "cream": ("#FFF4E0", "#C9B48F"), "butter": ("#F9D98B", "#B8934A"), "apricot": ("#F6B38E", "#B8714A"),
    "coral": ("#EE8F7D", "#A9534A"), "blush": ("#F4B6C2", "#B06E7E"), "lilac": ("#C9B6E4", "#8A73AE"),
    "sky": ("#A8CBE8", "#5F88AD"), "mint": ("#A8DCC3", "#5C9A7E"), "sage": ("#B9CC95", "#7A8F55"),
    "cocoa": ("#B98B6E", "#7A543E"), "white": ("#FFFDF8", "#C9B48F"),
}
HL = 'fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-linecap="round"'


def svg(w, h, body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{body}\n</svg>\n'


def write(folder, name, text):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def sh(d, c):
    f, o = PAL[c]
    return f'<path d="{d}" fill="{f}" stroke="{o}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"/>'


def rect(x, y, w, h, r, c):
    f, o = PAL[c]
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{f}" stroke="{o}" stroke-width="3"/>'


def circ(x, y, r, c):
    f, o = PAL[c]
    return f'<circle cx="{x}" cy="{y}" r="{r}" fill="{f}" stroke="{o}" stroke-width="3"/>'


def line(d, c, w=5):
    return f'<path d="{d}" fill="none" stroke="{PAL[c][1]}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round"/>'


def hl(d, w=6):
    return f'<path d="{d}" {HL} stroke-width="{w}"/>'


# ---- pictograms on a 120 x 120 square -------------------------------------------------------------------------

P = {
    "sofa": rect(14, 50, 92, 40, 14, "coral") + rect(8, 62, 20, 34, 8, "coral") + rect(92, 62, 20, 34, 8, "coral") + rect(26, 40, 68, 28, 10, "blush") + line("M22 96 L22 104 M98 96 L98 104", "cocoa") + hl("M32 48 L60 48"),
    "tv": rect(14, 26, 92, 62, 10, "sky") + rect(22, 34, 76, 46, 6, "white") + line("M46 88 L40 102 M74 88 L80 102", "cocoa") + hl("M28 40 L50 40"),
    "tv_table": rect(12, 52, 96, 40, 8, "cocoa") + rect(20, 60, 36, 24, 4, "apricot") + rect(64, 60, 36, 24, 4, "apricot") + line("M20 92 L20 102 M100 92 L100 102", "cocoa") + hl("M20 56 L50 56", 4),
    "lamp": sh("M40 20 L80 20 L92 56 L28 56 Z", "butter") + line("M60 56 L60 98", "cocoa", 6) + rect(38, 96, 44, 10, 5, "cocoa") + hl("M44 28 L38 48"),
    "tree": sh("M60 14 C 86 14 98 36 90 56 C 100 76 80 90 60 86 C 40 90 20 76 30 56 C 22 36 34 14 60 14 Z", "sage") + sh("M40 86 L80 86 L74 108 L46 108 Z", "apricot") + hl("M42 30 C 48 24 54 22 60 22"),
    "toy": circ(60, 62, 40, "blush") + sh("M22 56 C 40 66 80 66 98 56", "white") + hl("M38 36 C 44 30 52 27 58 26"),
    "fridge": rect(28, 10, 64, 100, 12, "sky") + line("M28 44 L92 44", "sky", 3) + line("M80 22 L80 36 M80 54 L80 76", "sky", 6) + hl("M36 20 L36 36"),
    "sink": rect(14, 54, 92, 30, 10, "white") + sh("M24 54 C 28 80 92 80 96 54 Z", "sky") + line("M60 54 L60 30 L80 30 L80 38", "cocoa", 6) + hl("M22 62 L40 62", 4),
    "table": rect(10, 40, 100, 16, 8, "apricot") + line("M22 56 L22 104 M98 56 L98 104", "cocoa", 8) + hl("M18 46 L48 46", 4),
    "dining_chair": rect(34, 14, 44, 50, 10, "mint") + rect(26, 60, 60, 14, 6, "mint") + line("M32 74 L32 106 M80 74 L80 106", "cocoa", 7) + hl("M42 22 L42 44"),
    "food": sh("M60 34 C 86 24 104 46 96 74 C 90 96 72 106 60 100 C 48 106 30 96 24 74 C 16 46 34 24 60 34 Z", "coral") + sh("M60 34 C 60 22 64 14 72 10", "sage") + sh("M64 26 C 72 14 86 14 90 20 C 82 28 72 30 64 26 Z", "sage") + hl("M36 50 C 38 44 42 40 48 38"),
    "utensils": circ(52, 64, 34, "lilac") + circ(52, 64, 22, "white") + line("M84 64 L112 64", "cocoa", 10) + hl("M30 52 C 34 44 40 38 48 36"),
    "bathtub": sh("M10 56 L110 56 C 108 86 92 98 60 98 C 28 98 12 86 10 56 Z", "white") + circ(30, 44, 10, "sky") + circ(48, 40, 8, "sky") + circ(64, 46, 9, "sky") + line("M30 98 L26 108 M90 98 L94 108", "cocoa"),
    "toilet": rect(24, 12, 40, 40, 8, "white") + sh("M20 56 L96 56 C 96 80 80 90 60 90 L40 108 L40 88 C 28 84 20 74 20 56 Z", "white") + hl("M30 20 L30 40"),
    "washstand": sh("M16 44 L104 44 C 100 66 84 74 60 74 C 36 74 20 66 16 44 Z", "white") + rect(48, 74, 24, 32, 6, "white") + line("M60 44 L60 24 L74 24", "cocoa", 6),
    "mirror": sh("M60 12 C 86 12 96 34 96 60 C 96 88 82 108 60 108 C 38 108 24 88 24 60 C 24 34 34 12 60 12 Z", "sky") + sh("M60 22 C 78 22 86 40 86 60 C 86 82 76 98 60 98 C 44 98 34 82 34 60 C 34 40 42 22 60 22 Z", "white") + hl("M44 40 L54 30", 8),
    "cleaning": line("M78 14 L52 72", "cocoa", 8) + sh("M34 66 L70 82 L60 106 L18 96 Z", "butter") + line("M30 88 L26 100 M42 92 L38 104 M54 96 L50 106", "butter", 3),
    "washing_machine": rect(20, 12, 80, 96, 12, "white") + circ(60, 66, 26, "sky") + circ(36, 26, 5, "coral") + hl("M48 56 C 50 50 54 46 60 44"),
    "bed": rect(10, 56, 100, 30, 10, "lilac") + rect(10, 30, 18, 70, 8, "cocoa") + rect(30, 44, 30, 18, 8, "white") + line("M104 86 L104 100", "cocoa", 6) + hl("M36 64 L90 64"),
    "bedside_cabinet": rect(26, 34, 68, 70, 10, "apricot") + line("M30 68 L90 68", "apricot", 3) + circ(60, 52, 5, "cocoa") + circ(60, 86, 5, "cocoa") + hl("M34 42 L34 60"),
    "wardrobe": rect(20, 10, 80, 100, 10, "cocoa") + line("M60 14 L60 106", "cocoa", 3) + circ(52, 60, 4, "butter") + circ(68, 60, 4, "butter") + hl("M28 20 L28 50"),
    "wall_shelves": rect(12, 34, 96, 12, 5, "apricot") + rect(12, 80, 96, 12, 5, "apricot") + rect(22, 12, 14, 22, 3, "coral") + rect(40, 16, 12, 18, 3, "sky") + circ(86, 70, 10, "sage"),
    "carpet": sh("M10 60 C 10 40 110 40 110 60 C 110 80 10 80 10 60 Z", "blush") + sh("M30 60 C 30 50 90 50 90 60 C 90 70 30 70 30 60 Z", "butter") + hl("M24 52 C 40 46 56 45 70 45", 5),
    "wall_hanging": rect(18, 22, 84, 70, 8, "cocoa") + rect(28, 32, 64, 50, 4, "sky") + sh("M28 82 L52 56 L70 74 L80 64 L92 82 Z", "sage") + circ(78, 44, 7, "butter") + line("M60 22 L60 10", "cocoa", 4),
    "wallpaper": rect(14, 18, 70, 84, 6, "mint") + circ(34, 40, 6, "white") + circ(62, 58, 6, "white") + circ(34, 80, 6, "white") + sh("M84 18 C 100 18 106 26 106 34 C 106 42 100 48 84 48 Z", "mint"),
    "floor": sh("M10 96 L30 40 L90 40 L110 96 Z", "apricot") + line("M40 40 L30 96 M60 40 L60 96 M80 40 L90 96 M20 68 L100 68", "apricot", 3),
    "paint": sh("M28 44 L92 44 L84 104 L36 104 Z", "sky") + sh("M28 44 C 28 34 92 34 92 44 C 92 54 28 54 28 44 Z", "coral") + sh("M70 48 C 72 62 66 70 64 76 C 60 70 58 60 62 50 Z", "coral") + hl("M40 60 L44 92"),
    "brush": line("M30 100 L74 44", "cocoa", 10) + sh("M70 48 L84 26 C 90 16 104 18 102 30 L86 60 Z", "coral") + hl("M86 26 L92 22", 4),
    "hammer": line("M40 104 L72 48", "cocoa", 12) + sh("M52 40 L78 18 L100 40 L74 62 Z", "sky") + hl("M62 36 L76 24", 5),
    "check": sh("M26 62 L50 86 L96 36", "mint"),
    "bin": sh("M30 36 L90 36 L84 106 L36 106 Z", "white") + rect(22, 24, 76, 14, 6, "white") + rect(48, 12, 24, 14, 5, "white") + line("M48 52 L50 92 M60 52 L60 92 M72 52 L70 92", "coral", 5),
}

SUB = ["sofa", "tv", "tv_table", "lamp", "tree", "toy", "fridge", "sink", "table", "dining_chair", "food", "utensils",
       "bathtub", "toilet", "washstand", "mirror", "cleaning", "washing_machine", "bed", "bedside_cabinet", "wardrobe",
       "wall_shelves", "carpet", "wall_hanging", "wallpaper", "floor", "paint"]
MAIN = ["sofa", "utensils", "mirror", "bed", "brush"]

WALLS = ["#FFF4E0", "#DEFFF0", "#FFE2EC", "#DCECFF", "#ECE2FF", "#FFF6C4", "#FFD6BE", "#CEE8C8", "#FAC4D4", "#D2C8F6"]
FLOORS = ["#E8C4A0", "#C89E80", "#F4E4CC", "#BCD6E4", "#C8DCB4", "#ECC4CE"]


def darker(hex_colour, k=0.72):
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02X%02X%02X" % (int(r * k), int(g * k), int(b * k))


def swatch(fill, pattern):
    o = darker(fill)
    body = f'<rect x="10" y="10" width="100" height="100" rx="18" fill="{fill}" stroke="{o}" stroke-width="3"/>'
    if pattern == "dots":
        body += "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="#FFFFFF" fill-opacity="0.8"/>' for x, y in ((36, 36), (84, 36), (60, 60), (36, 84), (84, 84)))
    elif pattern == "boards":
        body += "".join(f'<path d="M14 {y} L106 {y}" stroke="{o}" stroke-width="3"/>' for y in (36, 60, 84))
        body += f'<path d="M46 12 L46 36 M76 36 L76 60 M40 60 L40 84 M70 84 L70 108" stroke="{o}" stroke-width="3"/>'
    body += hl("M24 30 C 28 22 34 18 42 17")
    return svg(120, 120, body)


def main():
    for i, name in enumerate(SUB):
        write(ICONS, f"build_sub_{i}", svg(120, 120, P[name]))
    for i, name in enumerate(MAIN):
        write(UI, f"tab_main_{i}", svg(120, 120, P[name]))
    for i, c in enumerate(WALLS):
        write(ICONS, f"build_paint_wall_{i}", swatch(c, "dots" if i < 5 else "plain"))
    for i, c in enumerate(FLOORS):
        write(ICONS, f"build_paint_floor_{i}", swatch(c, "boards"))
    write(UI, "panel", svg(700, 1080, rect(6, 6, 760, 1068, 48, "cream") + hl("M40 60 L40 300", 10)))
    write(UI, "bar", svg(140, 400, rect(6, 6, 200, 388, 36, "butter") + hl("M30 40 L30 140", 8)))
    write(UI, "tab_bg", svg(100, 100, rect(4, 4, 92, 92, 24, "butter") + hl("M18 24 L18 50", 5)))
    write(UI, "tab_bg_selected", svg(120, 120, rect(4, 4, 112, 112, 28, "coral") + hl("M20 28 L20 60", 6)))
    write(UI, "sub_bg", svg(100, 94, rect(4, 4, 92, 86, 22, "white")))
    write(UI, "sub_bg_selected", svg(130, 115, rect(4, 4, 140, 107, 30, "apricot") + hl("M22 24 L22 56", 6)))
    write(UI, "sub_circle", svg(72, 72, circ(36, 36, 32, "white")))
    write(UI, "cell", svg(230, 230, rect(6, 6, 218, 218, 36, "white") + hl("M30 40 C 36 28 46 22 60 20", 8)))
    write(UI, "tick", svg(96, 96, circ(48, 48, 44, "mint") + '<g transform="translate(-12,-12)">' + line("M38 60 L52 74 L82 44", "mint", 10).replace(PAL["mint"][1], "#FFFFFF") + "</g>"))
    write(UI, "collapse", svg(80, 160, rect(6, 6, 110, 148, 30, "butter") + line("M30 56 L52 80 L30 104", "butter", 8)))
    write(UI, "expand", svg(110, 110, circ(55, 55, 50, "butter") + '<g transform="translate(-5,-5)">' + P["hammer"] + "</g>"))
    write(UI, "delete", svg(170, 170, circ(85, 85, 78, "coral") + '<g transform="translate(25,25)">' + P["bin"] + "</g>"))


if __name__ == "__main__":
    main()
