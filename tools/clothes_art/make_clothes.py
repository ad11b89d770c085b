#!/usr/bin/env python3
"""Draws the loose and hanging garments of every clothes set from the house's first designs.

Each design keeps the shape of the first design of its garment (house_normal_f1/<Garment>[.open|_Hanging].svg)
and gets its own colours and a pattern clipped to the garment's body. The Basic set is tinted by the garment's
colour in play, so it stays in the light neutrals and differs by its pattern only; the other sets carry their own
colours from the palette (Content/Art/palette.md). Run from the repository root; it rewrites Content/Art/clothes.
"""
import os
import re

ART = os.path.join("src", "Marigold.Game", "Content", "Art")
OUT = os.path.join(ART, "clothes")
BASE = os.path.join(ART, "house_normal_f1")

NEUTRAL = ("#F4F1EE", "#B9B1AA")
NEUTRAL_DIM = ("#E4DED8", "#A39A92")

PALETTE = {
    "Cream": ("#FFF4E0", "#C9B48F"), "Butter": ("#F9D98B", "#B8934A"), "Apricot": ("#F6B38E", "#B8714A"),
    "Coral": ("#EE8F7D", "#A9534A"), "Blush": ("#F4B6C2", "#B06E7E"), "Lilac": ("#C9B6E4", "#8A73AE"),
    "Sky": ("#A8CBE8", "#5F88AD"), "Mint": ("#A8DCC3", "#5C9A7E"), "Sage": ("#B9CC95", "#7A8F55"),
    "Cocoa": ("#B98B6E", "#7A543E"),
}

# Main colour, second colour, pattern: ten designs a set.
SETS = {
    "Polite": [("Sky", "Cream", "pinstripe"), ("Cocoa", "Cream", "buttons"), ("Sage", "Cream", "pinstripe"),
               ("Lilac", "Cream", "buttons"), ("Cream", "Cocoa", "checks"), ("Sky", "Lilac", "checks"),
               ("Cocoa", "Butter", "pinstripe"), ("Sage", "Butter", "buttons"), ("Blush", "Cream", "checks"),
               ("Lilac", "Sky", "pinstripe")],
    "Colorful": [("Coral", "Butter", "stripes"), ("Butter", "Sky", "dots"), ("Mint", "Blush", "stripes"),
                 ("Sky", "Butter", "zigzag"), ("Blush", "Mint", "dots"), ("Apricot", "Lilac", "stripes"),
                 ("Lilac", "Butter", "zigzag"), ("Mint", "Coral", "dots"), ("Butter", "Coral", "stripes"),
                 ("Sky", "Blush", "zigzag")],
    "Troll": [("Lilac", "Mint", "bigdots"), ("Mint", "Coral", "zigzag"), ("Coral", "Sky", "bigdots"),
              ("Butter", "Lilac", "diagonal"), ("Sky", "Apricot", "bigdots"), ("Blush", "Sage", "diagonal"),
              ("Sage", "Blush", "zigzag"), ("Apricot", "Mint", "diagonal"), ("Lilac", "Butter", "zigzag"),
              ("Coral", "Mint", "bigdots")],
}

# The Basic set and the shoes and hats are tinted in play: patterns only, in the dim neutral.
NEUTRAL_PATTERNS = ["plain", "stripes", "dots", "pinstripe", "checks", "zigzag", "bigdots", "diagonal", "buttons", "stars"]


def pattern(kind, w, h, colour):
    """Shapes covering the whole picture, to be clipped to the garment's body."""
    fill, line = colour
    out = []
    if kind == "stripes":
        for y in range(4, h, 8):
            out.append(f'<rect x="0" y="{y}" width="{w}" height="3.5" fill="{fill}"/>')
    elif kind == "pinstripe":
        for x in range(4, w, 7):
            out.append(f'<path d="M{x} 0 L {x} {h}" stroke="{line}" stroke-width="1.2" stroke-opacity="0.7"/>')
    elif kind == "dots":
        for y in range(5, h, 8):
            for x in range(5 + (y // 8 % 2) * 4, w, 8):
                out.append(f'<circle cx="{x}" cy="{y}" r="1.8" fill="{fill}"/>')
    elif kind == "bigdots":
        for y in range(7, h, 14):
            for x in range(7 + (y // 14 % 2) * 7, w, 14):
                out.append(f'<circle cx="{x}" cy="{y}" r="4" fill="{fill}" stroke="{line}" stroke-width="1.5"/>')
    elif kind == "checks":
        for x in range(0, w, 10):
            out.append(f'<rect x="{x}" y="0" width="5" height="{h}" fill="{fill}" fill-opacity="0.55"/>')
        for y in range(0, h, 10):
            out.append(f'<rect x="0" y="{y}" width="{w}" height="5" fill="{fill}" fill-opacity="0.55"/>')
    elif kind == "zigzag":
        for y in range(6, h, 10):
            pts = " ".join(f"L {x} {y + (3 if (x // 5) % 2 else -3)}" for x in range(0, w + 5, 5))
            out.append(f'<path d="M0 {y} {pts}" fill="none" stroke="{fill}" stroke-width="2.5" stroke-linejoin="round"/>')
    elif kind == "diagonal":
        for x in range(-h, w, 9):
            out.append(f'<path d="M{x} {h} L {x + h} 0" stroke="{fill}" stroke-width="3.5"/>')
    elif kind == "buttons":
        cx = w / 2
        for y in range(10, h - 2, 9):
            out.append(f'<circle cx="{cx:.1f}" cy="{y}" r="1.8" fill="{fill}" stroke="{line}" stroke-width="1.2"/>')
    elif kind == "stars":
        for y in range(8, h, 14):
            for x in range(8 + (y // 14 % 2) * 7, w, 14):
                out.append(f'<path d="M{x} {y - 3.5} L {x + 1.2} {y - 1} L {x + 3.5} {y - 0.6} L {x + 1.8} {y + 1.2} '
                           f'L {x + 2.2} {y + 3.5} L {x} {y + 2.3} L {x - 2.2} {y + 3.5} L {x - 1.8} {y + 1.2} '
                           f'L {x - 3.5} {y - 0.6} L {x - 1.2} {y - 1} Z" fill="{fill}"/>')
    return out


def recolour(svg, main, second):
    svg = svg.replace(NEUTRAL[0], "@M0").replace(NEUTRAL[1], "@M1")
    svg = svg.replace(NEUTRAL_DIM[0], "@S0").replace(NEUTRAL_DIM[1], "@S1")
    return svg.replace("@M0", main[0]).replace("@M1", main[1]).replace("@S0", second[0]).replace("@S1", second[1])


def design(base_svg, main, second, kind, pattern_colour):
    svg = recolour(base_svg, main, second)
    w = int(float(re.search(r'width="([0-9.]+)"', svg).group(1)))
    h = int(float(re.search(r'height="([0-9.]+)"', svg).group(1)))
    lines = svg.splitlines()
    # The body is the first shape in the main colour; the pattern lies on it, under its details and the highlight.
    body_at = next(i for i, l in enumerate(lines) if f'fill="{main[0]}"' in l)
    body = lines[body_at].strip()
    if kind != "plain":
        clip = re.sub(r'\s(stroke|stroke-width|stroke-linejoin|fill)="[^"]*"', "", body)
        group = ['  <defs><clipPath id="body">' + clip + '</clipPath></defs>', '  <g clip-path="url(#body)">']
        group += ["    " + p for p in pattern(kind, w, h, pattern_colour)]
        group += ['  </g>', '  ' + re.sub(r'fill="[^"]*"', 'fill="none"', body)]
        lines[body_at + 1:body_at + 1] = group
    return "\n".join(lines) + "\n"


def write(name, text):
    with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def read(name):
    with open(os.path.join(BASE, name + ".svg"), encoding="utf-8") as f:
        return f.read().strip()


def main():
    os.makedirs(OUT, exist_ok=True)
    count = 0
    for garment in ["Shirt", "Pant", "Dress", "Jacket"]:
        forms = {"": read(garment), ".open": read(garment + ".open")}
        hanging = read(garment + "_Hanging")
        for n in range(1, 10):
            kind = NEUTRAL_PATTERNS[n]
            for suffix, svg in forms.items():
                write(f"{garment}_Basic_{n}{suffix}", design(svg, NEUTRAL, NEUTRAL_DIM, kind, NEUTRAL_DIM)); count += 1
            write(f"{garment}_Basic_Hanging_{n}", design(hanging, NEUTRAL, NEUTRAL_DIM, kind, NEUTRAL_DIM)); count += 1
        for set_name, designs in SETS.items():
            for n, (m, s, kind) in enumerate(designs):
                main_c, second_c = PALETTE[m], PALETTE[s]
                for suffix, svg in forms.items():
                    write(f"{garment}_{set_name}_{n}{suffix}", design(svg, main_c, second_c, kind, second_c)); count += 1
                if garment == "Dress":
                    write(f"Dress_{set_name}_Hanging_{n}", design(hanging, main_c, second_c, kind, second_c)); count += 1
    for garment, total in [("Shoe", 10), ("Hat", 40)]:
        forms = {"": read(garment), ".open": read(garment + ".open")}
        for n in range(1, total):
            kind = NEUTRAL_PATTERNS[(n - 1) % 9 + 1]
            for suffix, svg in forms.items():
                write(f"{garment}_{n}{suffix}", design(svg, NEUTRAL, NEUTRAL_DIM, kind, NEUTRAL_DIM)); count += 1
    print(count, "pictures in", OUT)


if __name__ == "__main__":
    main()
