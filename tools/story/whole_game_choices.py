#!/usr/bin/env python3
"""Puts the clicks on the visits' choices into playtests/story/whole-game.play.

The whole game's playtest visits the general's and the minister's mansions month after month. A
repeat visit plays one of three turns by the place's counter, and some turns end on a choice, so the
playtest must click it. Run this after make_story.py has written visits.tsv, from the repository
root; it follows the playtest's months and visits, counts each place's visits as the sheets do, and
after every visit whose turn ends on a choice clicks the first choice and plays on:

    python3 tools/story/whole_game_choices.py [playtests/story/whole-game.play]
"""

import re
import sys

PLACES = ["皇宫", "东市", "平康坊", "崇仁坊", "将军府", "魏相府", "西市", "郊外"]
COUNTERS = ["皇宫", "东市", "平康坊", "崇仁坊", "将军", "丞相", "西市", "郊外"]
MARK = "# a choice in the visit"
# Month stories that call at a mansion and count that visit too.
STORY_VISITS = {"631年榴月": "将军", "631年桂月": "丞相"}


def main(path="playtests/story/whole-game.play"):
    with open("content/scenario/visits.tsv", encoding="utf-8") as f:
        targets = {line.split("\t")[1] for line in f if line.startswith("Choice\t")}
    with open(path, encoding="utf-8") as f:
        lines = f.read().split("\n")

    # Take out the clicks an earlier run put in.
    kept, i = [], 0
    while i < len(lines):
        if lines[i] == MARK:
            i += 3
            continue
        kept.append(lines[i])
        i += 1

    count = {c: 0 for c in COUNTERS}
    year_month, place, out = None, None, []
    for i, line in enumerate(kept):
        m = re.match(r"expect 年月 (\S+)", line)
        if m:
            year_month = m.group(1)
            if year_month in STORY_VISITS:
                count[STORY_VISITS[year_month]] += 1
        m = re.match(r"click developUIController\.arrangement\[(\d+)\]", line)
        if m:
            option = int(m.group(1))
            place = option - 15 if 15 <= option <= 22 else None
        out.append(line)
        if line == "advance" and place is not None and i > 0 and kept[i - 1] == "click developUIController.ArrangeMent":
            counter = COUNTERS[place]
            first = count[counter] <= 0
            count[counter] += 1
            turn = min(count[counter] % 3, 2)
            if not first and any(t.startswith(f"{year_month}拜访{PLACES[place]}·{turn + 1}") for t in targets):
                out += [MARK, "click MainGameScreen.choice[0]", "advance"]
            place = None
    with open(path, "w", encoding="utf-8") as f:
        f.write("\n".join(out))
    return 0


if __name__ == "__main__":
    sys.exit(main(*sys.argv[1:]))
