#!/usr/bin/env python3
"""Draws the placeholder skill icons into content/Sprites/Skill/ (run with /usr/bin/python3: it has PIL).

    /usr/bin/python3 tools/sprites/make-skill-icons.py

Each skill gets its icon (a framed tile with a symbol of the skill), its frameless picture
("_wo_frame") and, where the skill has one, a greyed locked icon ("_Locked"). The hero's locked
skills share "Phicus_Skill_Hidden" and "HiddenSkill_wo_frame".
"""
import math
import os

from PIL import Image, ImageDraw

SIZE = 128
FOLDER = os.path.join(os.path.dirname(__file__), "..", "..", "content", "Sprites", "Skill")

STEEL = (215, 220, 232)
WOOD = (150, 100, 55)
GOLD = (245, 200, 70)

# name, symbol, colour of the character, whether it has a locked icon
SKILLS = [
    ("Phicus_Skill_Sword", "sword", (70, 115, 230), False),
    ("Phicus_Skill_Scythe", "scythe", (70, 115, 230), False),
    ("Phicus_Skill_BigSword", "bigsword", (70, 115, 230), False),
    ("Phicus_Skill_Dagger", "dagger", (70, 115, 230), False),
    ("Phicus_Skill_Bow", "bow", (70, 115, 230), False),
    ("PhicusSera_Skill_Sword", "sword", (200, 200, 240), False),
    ("PhicusSera_Skill_Scythe", "scythe", (200, 200, 240), False),
    ("PhicusSera_Skill_BigSword", "bigsword", (200, 200, 240), False),
    ("PhicusSera_Skill_Dagger", "dagger", (200, 200, 240), False),
    ("PhicusSera_Skill_Bow", "bow", (200, 200, 240), False),
    ("Eiji_Skill_A", "blades", (215, 65, 50), True),
    ("Eiji_Skill_B", "blast", (215, 65, 50), True),
    ("Eka_Skill_A", "star", (175, 100, 215), True),
    ("Eka_Skill_B", "cross", (175, 100, 215), True),
    ("Teresa_Skill_A", "horns", (90, 50, 115), False),
    ("Sophia_Skill_A", "wind", (75, 190, 90), True),
    ("Sophia_Skill_B", "comet", (75, 190, 90), True),
    ("Robby_Skill_A", "daggers", (230, 150, 50), False),
]


def line(d, points, colour, width):
    d.line([(x * SIZE, y * SIZE) for x, y in points], fill=colour, width=width, joint="curve")


def sword(d, scale=1.0, blade=STEEL):
    w = int(9 * scale)
    line(d, [(0.28, 0.72), (0.76, 0.24)], blade, w)
    line(d, [(0.24, 0.60), (0.40, 0.76)], GOLD, 7)
    line(d, [(0.18, 0.82), (0.28, 0.72)], WOOD, 8)


def symbol(d, kind):
    if kind == "sword":
        sword(d)
    elif kind == "bigsword":
        sword(d, 2.0)
    elif kind == "dagger":
        line(d, [(0.38, 0.62), (0.66, 0.34)], STEEL, 9)
        line(d, [(0.32, 0.54), (0.46, 0.68)], GOLD, 6)
        line(d, [(0.28, 0.72), (0.38, 0.62)], WOOD, 7)
    elif kind == "daggers":
        line(d, [(0.30, 0.66), (0.58, 0.38)], STEEL, 8)
        line(d, [(0.70, 0.66), (0.42, 0.38)], STEEL, 8)
        line(d, [(0.22, 0.74), (0.30, 0.66)], WOOD, 7)
        line(d, [(0.78, 0.74), (0.70, 0.66)], WOOD, 7)
    elif kind == "scythe":
        line(d, [(0.30, 0.84), (0.62, 0.18)], WOOD, 8)
        d.arc([0.22 * SIZE, 0.10 * SIZE, 0.86 * SIZE, 0.56 * SIZE], 190, 330, fill=STEEL, width=10)
    elif kind == "bow":
        d.arc([0.18 * SIZE, 0.16 * SIZE, 0.70 * SIZE, 0.84 * SIZE], 280, 80, fill=WOOD, width=9)
        line(d, [(0.52, 0.20), (0.52, 0.80)], STEEL, 3)
        line(d, [(0.30, 0.50), (0.84, 0.50)], STEEL, 5)
    elif kind == "blades":
        for offset in (-0.14, 0, 0.14):
            line(d, [(0.25 + offset, 0.78), (0.70 + offset, 0.22)], STEEL, 6)
    elif kind == "blast":
        star(d, 0.5, 0.5, 0.38, 0.16, 8, (255, 150, 60))
        star(d, 0.5, 0.5, 0.20, 0.09, 8, GOLD)
    elif kind == "star":
        star(d, 0.5, 0.5, 0.38, 0.15, 4, (255, 245, 190))
    elif kind == "cross":
        line(d, [(0.5, 0.22), (0.5, 0.78)], (120, 235, 140), 18)
        line(d, [(0.22, 0.5), (0.78, 0.5)], (120, 235, 140), 18)
    elif kind == "horns":
        d.ellipse([0.30 * SIZE, 0.36 * SIZE, 0.70 * SIZE, 0.76 * SIZE], fill=(60, 20, 80))
        line(d, [(0.36, 0.42), (0.24, 0.18)], (230, 70, 90), 9)
        line(d, [(0.64, 0.42), (0.76, 0.18)], (230, 70, 90), 9)
    elif kind == "wind":
        for radius in (0.34, 0.24, 0.14):
            box = [(0.5 - radius) * SIZE, (0.5 - radius) * SIZE, (0.5 + radius) * SIZE, (0.5 + radius) * SIZE]
            d.arc(box, 20, 300, fill=(210, 250, 225), width=6)
    elif kind == "comet":
        line(d, [(0.22, 0.22), (0.62, 0.62)], (170, 220, 255), 10)
        d.ellipse([0.54 * SIZE, 0.54 * SIZE, 0.80 * SIZE, 0.80 * SIZE], fill=GOLD)
    elif kind == "hidden":
        d.arc([0.34 * SIZE, 0.20 * SIZE, 0.66 * SIZE, 0.52 * SIZE], 180, 90, fill=STEEL, width=10)
        line(d, [(0.5, 0.52), (0.5, 0.64)], STEEL, 10)
        d.ellipse([0.45 * SIZE, 0.72 * SIZE, 0.55 * SIZE, 0.82 * SIZE], fill=STEEL)


def star(d, cx, cy, outer, inner, points, colour):
    corners = []
    for index in range(points * 2):
        radius = outer if index % 2 == 0 else inner
        angle = math.pi * index / points - math.pi / 2
        corners.append(((cx + radius * math.cos(angle)) * SIZE, (cy + radius * math.sin(angle)) * SIZE))
    d.polygon(corners, fill=colour)


def draw(kind, colour, framed, locked):
    image = Image.new("RGBA", (SIZE, SIZE), (0, 0, 0, 0))
    d = ImageDraw.Draw(image)
    if framed:
        tile = tuple(int(c * 0.45) for c in colour)
        d.rounded_rectangle([2, 2, SIZE - 3, SIZE - 3], radius=18, fill=tile, outline=colour, width=6)
    symbol(d, kind)
    if locked:
        grey = image.convert("LA").convert("RGBA")
        grey.putalpha(image.getchannel("A"))
        image = grey
        d = ImageDraw.Draw(image)
        d.rectangle([0.62 * SIZE, 0.66 * SIZE, 0.86 * SIZE, 0.88 * SIZE], fill=(90, 90, 95))
        d.arc([0.66 * SIZE, 0.52 * SIZE, 0.82 * SIZE, 0.76 * SIZE], 180, 360, fill=(90, 90, 95), width=5)
    return image


def save(image, name):
    image.save(os.path.join(FOLDER, name + ".png"), optimize=True)


def main():
    os.makedirs(FOLDER, exist_ok=True)
    for name, kind, colour, has_locked in SKILLS:
        save(draw(kind, colour, framed=True, locked=False), name)
        save(draw(kind, colour, framed=False, locked=False), name + "_wo_frame")
        if has_locked:
            save(draw(kind, colour, framed=True, locked=True), name + "_Locked")
    save(draw("hidden", (110, 110, 120), framed=True, locked=False), "Phicus_Skill_Hidden")
    save(draw("hidden", (110, 110, 120), framed=False, locked=False), "HiddenSkill_wo_frame")


if __name__ == "__main__":
    main()
