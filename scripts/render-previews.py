#!/usr/bin/env python3
"""Renders the level cards' preview pictures into content/pictures/previews, one PNG per mission.

Each picture is the level seen as the player comes in: from above, toward the middle
of what the level places to fight (everything but the player and the trees), from part of the way in. Run it from the repository after
changing a level (it needs a display; a virtual one is fine):

    xvfb-run -a -s "-screen 0 1280x720x24" python3 scripts/render-previews.py [Level1.1 ...]
"""
import json
import math
import os
import re
import subprocess
import sys

# Drawn at twice the card's size and scaled down (ImageMagick) for smooth edges; saved as 8-bit RGB.
DRAWN = "528x260"
CARD = "264x130"
SCENERY = {"Player", "Tree", "Pine", "Bush", "Rock"}


def read(path):
    text = open(path, encoding="utf-8").read()
    text = re.sub(r"^\s*//.*$", "", text, flags=re.MULTILINE)
    return json.loads(text)


def vantage(scene):
    start = [0.0, 0.0, 0.0]
    points = []
    for entry in scene.get("objects", []):
        template = entry.get("template")
        position = entry.get("position")
        if template == "Player" and position:
            start = position
        elif template and template not in SCENERY and position:
            points.append(position)
    if not points:
        points = [[start[0], 0, start[2] + 30]]
    centre = [sum(p[i] for p in points) / len(points) for i in range(3)]
    dx, dz = centre[0] - start[0], centre[2] - start[2]
    length = math.hypot(dx, dz) or 1.0
    # A third of the way in and off to one side, so that the fight fills the card rather than the road.
    ahead = length * 0.4
    side = length * 0.25
    eye = (start[0] + dx / length * ahead + dz / length * side, 14.0, start[2] + dz / length * ahead - dx / length * side)
    return eye, (centre[0], 1.0, centre[2])


def main():
    levels = sys.argv[1:] or [f"Level1.{n}" for n in range(1, 9)]
    out = os.path.join("content", "pictures", "previews")
    os.makedirs(out, exist_ok=True)
    program = ["dotnet", "run", "-c", "Release", "--no-build", "--project", "src/Strikepoint", "--"]
    for level in levels:
        picture = os.path.join(out, level + ".png")
        drawn = picture + ".drawn.png"
        eye, target = vantage(read(os.path.join("content", "scenes", level + ".json")))
        args = program + ["picture", level, "--from", ",".join(f"{v:.1f}" for v in eye),
                          "--toward", ",".join(f"{v:.1f}" for v in target), "--size", DRAWN,
                          "--out", drawn]
        print(" ".join(args[len(program):]))
        subprocess.run(args, check=True)
        subprocess.run(["convert", drawn, "-resize", CARD + "!", "-strip", "PNG24:" + picture], check=True)
        os.remove(drawn)


if __name__ == "__main__":
    main()
