#!/usr/bin/env python3
"""Writes the generated story sheets from the writer's texts under tools/story/:

  months.txt        one short scene for every month of 629 to 635, with the options the story opens
                    and the hand-written event a month leads into;
  banks/PLACE.txt   phrase banks of each place: first and repeat visits, the seasons, the months,
                    regulars and newcomers, closings, and the story's own visits (the outing map).

Out come content/scenario/calendar.tsv (the schedule turns, every month label and its judgement
label), visits.tsv (a first-visit and a repeat scene for every month and place of the schedule's
outing tab) and places.tsv (the visits the story starts itself through Test.IsTeShu and the outing
map's scenes). Edit the texts, never the output; run from the repository root:

    python3 tools/story/make_story.py

Only the standard library is used and the same texts always give the same sheets.
"""

import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join("content", "scenario")
FIRST_YEAR, LAST_YEAR = 629, 635
MONTHS = ["柳月", "杏月", "桃月", "槐月", "榴月", "荷月", "巧月", "桂月", "菊月", "阳月", "葭月", "梅月"]
SEASONS = ["春", "春", "春", "夏", "夏", "夏", "秋", "秋", "秋", "冬", "冬", "冬"]

# The places of the outing tab: (name in labels, visit counter, visit flag, bank).
PLACES = [
    ("皇宫", "皇宫", "皇宫拜访", "皇宫"),
    ("东市", "东市", "东市拜访", "东市"),
    ("平康坊", "平康坊", "平康坊拜访", "平康坊"),
    ("崇仁坊", "崇仁坊", "崇仁坊拜访", "崇仁坊"),
    ("将军府", "将军", "将军府拜访", "将军府"),
    ("魏相府", "丞相", "丞相府拜访", "魏相府"),
    ("西市", "西市", "西市拜访", "西市"),
    ("郊外", "郊外", "郊外拜访", "郊外"),
]

# Places the story visits through Test.IsTeShu (by the names of their visit flags) and their banks.
HOOK_PLACES = [("皇宫", "皇宫"), ("东市", "东市"), ("平康坊", "平康坊"), ("崇仁坊", "崇仁坊"),
               ("将军府", "将军府"), ("丞相府", "魏相府"), ("西市", "西市"), ("郊外", "郊外")]

# The outing map's scenes: place on the map -> the place given to Test.IsTeShu (None: a scene of its own).
MAP_OUTINGS = [("皇宫", "皇宫"), ("东市", "东市"), ("西市", "西市"), ("平康坊", "平康坊"),
               ("崇仁坊", "崇仁坊"), ("曲江池", None), ("郊外", "郊外")]

# First visits that earn an achievement.
FIRST_VISIT_ACHIEVEMENTS = {"皇宫": "宫墙深深"}

# Places where a repeat visit remembers a suitor once his first outing has been seen: the suitor and the
# bank's section of those lines.
SUITOR_LINES = {"崇仁坊": ("胥景桓", "胥景桓"), "郊外": ("奚曛", "奚曛"), "东市": ("魏子朔", "魏子朔"), "西市": ("俞野", "俞野")}

# A repeat visit counts as a regular's from this many earlier visits on.
REGULAR_FROM = 8

# The background of each place (texture labels of content/scenario/textures.tsv).
PLACE_PICTURES = {"魏相府": "丞相府", "丞相府": "丞相府"}
# The room of the schedule turns, and the city view a month opens on: "长安" + the season when the
# pictures have such a label (长安春 …), else the one view of the city.
HOME_PICTURE = "家中"
# Speakers of the month texts whose portrait shows while they speak (texture labels).
PORTRAITS = {"母亲"}
CITY_PICTURE = "长安"
TEXTURES = os.path.join(OUT, "textures.tsv")

HEADER = ["Command", "Arg1", "Arg2", "Arg3", "Text"]


class BankError(Exception):
    pass


def row(command="", arg1="", arg2="", arg3="", text=""):
    return [command, arg1, arg2, arg3, text]


def place_picture(place):
    return PLACE_PICTURES.get(place, place)


def texture_labels():
    """The labels of the texture setting (none when the sheet is missing)."""
    if not os.path.exists(TEXTURES):
        return set()
    with open(TEXTURES, encoding="utf-8") as f:
        return {line.split("\t")[0] for line in f.read().splitlines()[1:] if line.strip()}


def city_picture(month, labels):
    seasonal = CITY_PICTURE + SEASONS[month - 1]
    return seasonal if seasonal in labels else CITY_PICTURE


def check_pictures(labels):
    """Every picture a generated scene shows is a label of the texture setting."""
    wanted = {HOME_PICTURE, CITY_PICTURE} | PORTRAITS | {place_picture(p) for p, *_ in PLACES}
    wanted |= {place_picture(h) for h, _ in HOOK_PLACES} | {p for p, h in MAP_OUTINGS if h is None}
    missing = sorted(wanted - labels)
    if missing:
        raise BankError(f"{TEXTURES}: no texture label for {missing}")


def months():
    for year in range(FIRST_YEAR, LAST_YEAR + 1):
        for month in range(1, 13):
            yield year, month, f"{year}年{MONTHS[month - 1]}"


def read_sections(path):
    """A text of [section] headings, each followed by its lines; '#' starts a comment line."""
    sections = {}
    current = None
    with open(path, encoding="utf-8") as f:
        for number, raw in enumerate(f, 1):
            line = raw.strip()
            if not line or line.startswith("#"):
                continue
            if line.startswith("[") and line.endswith("]"):
                current = line[1:-1].strip()
                if current in sections:
                    raise BankError(f"{path}:{number}: the section [{current}] appears twice")
                sections[current] = []
                continue
            if current is None:
                raise BankError(f"{path}:{number}: a line before the first [section]")
            if "\t" in line:
                raise BankError(f"{path}:{number}: a tab cannot stand in a sheet cell")
            sections[current].append(line)
    return sections


class Deck:
    """Draws lines of a pool in a shuffled order; a new round never starts with the line drawn last."""

    def __init__(self, lines, rng):
        self.lines = list(lines)
        self.rng = rng
        self.order = []
        self.last = None

    def draw(self):
        if not self.order:
            self.order = self.lines[:]
            self.rng.shuffle(self.order)
            if len(self.order) > 1 and self.order[0] == self.last:
                self.order.append(self.order.pop(0))
        self.last = self.order.pop(0)
        return self.last


class Bank:
    REQUIRED = ["首访", "复访", "春", "夏", "秋", "冬", "常客", "生客", "收尾", "钩子首访", "钩子"]
    # A place that only the outing map leads to needs its seasons and its visit lines.
    MAP_ONLY = ["春", "夏", "秋", "冬", "钩子"]

    def __init__(self, name, required):
        path = os.path.join(HERE, "banks", name + ".txt")
        self.name = name
        self.sections = read_sections(path)
        for section in required:
            if len(self.sections.get(section, [])) < 2:
                raise BankError(f"{path}: the section [{section}] needs at least two lines")
        self.rng = random.Random("inkbloom:" + name)
        self.decks = {}

    def draw(self, pool, exclude=()):
        """A line of the pool that is not in exclude (the lines already in the scene)."""
        deck = self.decks.get(pool)
        if deck is None:
            deck = self.decks[pool] = Deck(self.lines(pool), self.rng)
        for _ in range(len(deck.lines) * 2 + 2):
            line = deck.draw()
            if line not in exclude:
                return line
        raise BankError(f"bank {self.name}: the pool {pool} has too few different lines")

    def lines(self, pool):
        if "+" in pool:
            season, month = pool.split("+")
            # A month's own lines count twice against the season's.
            return self.sections[season] + self.sections.get(month, []) * 2
        return self.sections[pool]

    def season_pool(self, month):
        return SEASONS[month - 1] + "+" + MONTHS[month - 1]


def read_months():
    """months.txt: a [year-month] heading for each month and its lines (see the file's head)."""
    path = os.path.join(HERE, "months.txt")
    sections = read_sections(path)
    expected = [ym for _, _, ym in months()]
    missing = [ym for ym in expected if ym not in sections]
    extra = [s for s in sections if s not in expected]
    if missing or extra:
        raise BankError(f"{path}: months missing {missing}, unknown headings {extra}")
    return sections


def month_rows(ym, month, lines, labels):
    rows = [row(f"// {ym}"), row(f"*{ym}"), row("Bg", city_picture(month, labels)),
            row("Param", f'年月 = "{ym}"; 开启行程 = false; 可以外出 = true; UI = true; 本月已提示 = false')]
    event = None
    on_stage = None
    for line in lines:
        speaker, bar, said = line.partition("|")
        # A speaker with a portrait comes on stage for her lines and goes when someone else speaks.
        who = speaker.strip() if bar and speaker.strip() in PORTRAITS else None
        if on_stage and who != on_stage:
            rows.append(row("SpriteOff", on_stage))
            on_stage = None
        if who and who != on_stage:
            rows.append(row("Sprite", who, "", "人物"))
            on_stage = who
        if line.startswith("param:"):
            rows.append(row("Param", line[len("param:"):].strip()))
        elif line.startswith("achievement:"):
            rows.append(row("SendMessage", "AchievementManager", "AddAchievementManager", line[len("achievement:"):].strip()))
        elif line.startswith("event:"):
            if event is not None:
                raise BankError(f"months.txt [{ym}]: a month leads into one event only")
            event = line[len("event:"):].strip()
        elif bar:
            rows.append(row("Text", speaker.strip(), text=said.strip()))
        else:
            rows.append(row("Text", text=line))
    if on_stage:
        rows.append(row("SpriteOff", on_stage))
    if event is not None:
        rows.append(row("Jump", event))
    elif month == 3:
        # The spring outing month has no schedule: the story goes straight on to the next month.
        rows.append(row("SendMessage", "Test", "NextYue"))
    else:
        rows.append(row("Jump", "养成"))
    # Every turn ends here: count it, then the story's checks and the month step (in events.tsv).
    rows.append(row(f"*{ym}判断"))
    rows.append(row("Param", "开启行程 = false; 养成次数 = 养成次数 + 1"))
    rows.append(row("Jump", "行程续"))
    return rows


def calendar_rows(labels):
    rows = [
        row("// Generated by tools/story/make_story.py from tools/story/months.txt: edit that file, not this sheet."),
        row("// The schedule turns: the story stops here and the player opens the planning panel."),
        row("// The prompt is said once a month; the later turns of the month stop without a word."),
        row("*养成"),
        row("Bg", HOME_PICTURE),
        row("Param", "开启行程 = true"),
        row("If", "!本月已提示"),
        row("Param", "本月已提示 = true"),
        row("Text", text="请点击右上角的“行程安排”，安排接下来的行程。"),
        row("EndIf"),
        row("SendMessage", "ScenarioEngine", "StopScenario"),
        row("*养成选择2"),
        row("Bg", HOME_PICTURE),
        row("Param", "开启行程 = true"),
        row("Text", text="这个月只剩最后一次行程了，好好安排吧。"),
        row("SendMessage", "ScenarioEngine", "StopScenario"),
    ]
    texts = read_months()
    for _, month, ym in months():
        rows.extend(month_rows(ym, month, texts[ym], labels))
    return rows


SEASON_MARKS = {"春": "春", "夏": "夏", "秋": "秋", "冬": "冬", "四季": "春夏秋冬"}


class Event:
    """A small happening at a place: its seasons, an optional condition, its lines, a parameter change
    and up to a few choices (text, parameter change, the line that answers it)."""

    def __init__(self, place, number, head):
        marks, _, condition = head.partition("?")
        seasons = "".join(SEASON_MARKS.get(m, m) for m in marks.split())
        if not seasons or any(c not in "春夏秋冬" for c in seasons):
            raise BankError(f"bank {place}: event {number}: seasons '{marks.strip()}' (say 春 夏 秋 冬 or 四季)")
        self.place, self.number = place, number
        self.seasons = seasons
        self.condition = condition.strip()
        self.lines = []
        self.param = ""
        self.choices = []

    def add(self, line):
        if line.startswith(">"):
            parts = [p.strip() for p in line[1:].split("|")]
            if len(parts) != 3 or not all(parts):
                raise BankError(f"bank {self.place}: event {self.number}: a choice is '> text | change | answer'")
            self.choices.append(parts)
        elif line.startswith("+"):
            self.param = line[1:].strip()
        else:
            self.lines.append(line)

    def texts(self):
        return self.lines + [c[2] for c in self.choices]


def read_events(bank):
    """The [事] section: '== SEASONS [? CONDITION]' starts an event; its lines, '+ change' and '> choice' follow."""
    events = []
    for line in bank.sections.get("事", []):
        if line.startswith("=="):
            events.append(Event(bank.name, len(events) + 1, line[2:].strip()))
        elif not events:
            raise BankError(f"bank {bank.name}: [事] must start with a '==' line")
        else:
            events[-1].add(line)
    for e in events:
        if not e.lines:
            raise BankError(f"bank {bank.name}: event {e.number} has no lines")
    return events


def text_row(line):
    speaker, bar, said = line.partition("|")
    return row("Text", speaker.strip(), text=said.strip()) if bar else row("Text", text=line)


def visit_rows(banks):
    rows = [row("// Generated by tools/story/make_story.py from tools/story/banks: edit the banks, not this sheet."),
            row("// A first-visit and a repeat scene for every month and place of the schedule's outing tab. A repeat"),
            row("// scene plays one of three turns by the place's counter, so three visits in a month see three.")]
    previous = {}

    def draw(bank, place, pool, used):
        # Never a line the month already shows at this place, and if it can, none of the month before.
        lines = [l for l in bank.lines(pool) if l not in used]
        fresh = [l for l in lines if l not in previous.get(place, set())]
        if not lines:
            raise BankError(f"bank {bank.name}: the pool {pool} has too few different lines for a month")
        return bank.rng.choice(fresh or lines)

    event_decks = {}
    for _, month, ym in months():
        for place, counter, flag, bank_name in PLACES:
            bank = banks[bank_name]
            season = bank.season_pool(month)
            used = set()

            def take(pool):
                line = draw(bank, place, pool, used)
                used.add(line)
                return line

            opening, middle, closing = take("首访"), take(season), take("收尾")
            rows.append(row(f"*{ym}第一次拜访{place}"))
            rows.append(row("Bg", place_picture(place)))
            rows.append(row("Param", f"{counter} = {counter} + 1; {flag} = 1"))
            rows.extend([row("Text", text=opening), row("Text", text=middle), row("Text", text=closing)])
            if place in FIRST_VISIT_ACHIEVEMENTS:
                rows.append(row("SendMessage", "AchievementManager", "AddAchievementManager", FIRST_VISIT_ACHIEVEMENTS[place]))
            rows.append(row("Jump", f"{ym}判断"))

            label = f"{ym}拜访{place}"
            events = [e for e in bank_events(bank) if SEASONS[month - 1] in e.seasons and not set(e.texts()) & used]
            deck = event_decks.setdefault(place, [])
            chosen = []
            for e in sorted(events, key=lambda e: (deck.count(e.number), bank.rng.random())):
                if len(chosen) < 3 and not set(e.texts()) & set(previous.get(place, set())) | used:
                    chosen.append(e)
            for e in sorted(events, key=lambda e: deck.count(e.number)):
                if len(chosen) < 3 and e not in chosen:
                    chosen.append(e)
            if len(chosen) < 3:
                raise BankError(f"bank {bank.name}: fewer than three events for {SEASONS[month - 1]}")
            deck.extend(e.number for e in chosen)
            for e in chosen:
                used.update(e.texts())
            after = []
            rows.append(row(f"*{label}"))
            rows.append(row("Bg", place_picture(place)))
            rows.append(row("Param", f"{counter} = {counter} + 1"))
            for turn, e in enumerate(chosen):
                rows.append(row("If" if turn == 0 else "ElseIf", f"{counter} % 3 == {turn}") if turn < 2 else row("Else"))
                rows.append(row("Text", text=take("复访")))
                if turn == 0:
                    rows.append(row("Text", text=take(season)))
                suitor = SUITOR_LINES.get(place)
                if turn == 1 and suitor and suitor[1] in bank.sections:
                    rows.append(row("If", f"{suitor[0]}外出 >= 1"))
                    rows.append(row("Text", text=take(suitor[1])))
                    rows.append(row("EndIf"))
                body = [text_row(l) for l in e.lines]
                if e.param:
                    body.append(row("Param", e.param))
                if e.condition:
                    rows.append(row("If", e.condition))
                    rows.extend(body)
                    rows.append(row("Else"))
                    rows.append(row("Text", text=take("复访")))
                    rows.append(row("EndIf"))
                else:
                    rows.extend(body)
                if e.choices and not e.condition:
                    for k, (text, change, answer) in enumerate(e.choices, 1):
                        target = f"{label}·{turn + 1}{k}"
                        rows.append(row("Choice", target, text=text))
                        after.extend([row(f"*{target}"), row("Param", change), row("Text", text=answer), row("Jump", f"{ym}判断")])
                else:
                    rows.append(row("If", f"{counter} > {REGULAR_FROM}"))
                    rows.append(row("Text", text=take("常客")))
                    rows.append(row("Else"))
                    rows.append(row("Text", text=take("生客")))
                    rows.append(row("EndIf"))
            rows.append(row("EndIf"))
            rows.append(row("Jump", f"{ym}判断"))
            rows.extend(after)
            previous[place] = used
    return rows


def bank_events(bank):
    if not hasattr(bank, "events"):
        bank.events = read_events(bank)
    return bank.events


def season_branch(bank, used):
    """Rows that tell the season of whatever month the scene plays in."""
    rows = []
    for i, (test, season) in enumerate([("月份 <= 3", "春"), ("月份 <= 6", "夏"), ("月份 <= 9", "秋")]):
        rows.append(row("If" if i == 0 else "ElseIf", test))
        rows.append(row("Text", text=bank.draw(season, used)))
    rows.append(row("Else"))
    rows.append(row("Text", text=bank.draw("冬", used)))
    rows.append(row("EndIf"))
    return rows


def place_rows(banks):
    rows = [row("// Generated by tools/story/make_story.py from tools/story/banks: edit the banks, not this sheet."),
            row("// Visits the story starts itself (Test.IsTeShu): a first visit and a visit without a due plot.")]
    for hook, bank_name in HOOK_PLACES:
        bank = banks[bank_name]
        first = bank.draw("钩子首访")
        rows.append(row(f"*第一次拜访{hook}"))
        rows.append(row("Bg", place_picture(hook)))
        rows.append(row("Param", f"{hook}拜访 = 1"))
        rows.append(row("Text", text=first))
        rows.extend(season_branch(bank, [first]))
        if hook in FIRST_VISIT_ACHIEVEMENTS:
            rows.append(row("SendMessage", "AchievementManager", "AddAchievementManager", FIRST_VISIT_ACHIEVEMENTS[hook]))
        rows.append(row("Jump", "养成"))
        # A visit the story starts itself can come back any month: its opening turns with the month.
        lines = bank.sections["钩子"]
        rows.append(row(f"*{hook}剧情"))
        rows.append(row("Bg", place_picture(hook)))
        for k, line in enumerate(lines[:3]):
            rows.append(row("If" if k == 0 else "ElseIf", f"月份 % {min(3, len(lines))} == {k}") if k < min(3, len(lines)) - 1 else row("Else"))
            rows.append(row("Text", text=line))
        rows.append(row("EndIf"))
        rows.extend(season_branch(bank, lines[:3]))
        rows.append(row("Jump", "养成"))
    rows.append(row("// The outing map's scenes lead into the visit hook."))
    for place, hook in MAP_OUTINGS:
        rows.append(row(f"*外出{place}"))
        if hook is None:
            rows.append(row("Bg", place_picture(place)))
            bank = banks[place]
            first = bank.draw("钩子")
            rows.append(row("Text", text=first))
            rows.extend(season_branch(bank, [first]))
            rows.append(row("Jump", "养成"))
        else:
            rows.append(row("SendMessage", "Test", "IsTeShu", hook))
    return rows


def write(path, rows):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\t".join(HEADER) + "\n")
        for r in rows:
            f.write("\t".join(r).rstrip("\t") + "\n")


def main():
    try:
        names = sorted({b for *_, b in PLACES} | {b for _, b in HOOK_PLACES})
        banks = {name: Bank(name, Bank.REQUIRED) for name in names}
        for place, hook in MAP_OUTINGS:
            if hook is None:
                banks[place] = Bank(place, Bank.MAP_ONLY)
        labels = texture_labels()
        check_pictures(labels)
        sheets = {"calendar.tsv": calendar_rows(labels), "visits.tsv": visit_rows(banks), "places.tsv": place_rows(banks)}
    except BankError as e:
        print(f"make_story: {e}", file=sys.stderr)
        return 1
    os.makedirs(OUT, exist_ok=True)
    for name, rows in sheets.items():
        write(os.path.join(OUT, name), rows)
    return 0


if __name__ == "__main__":
    sys.exit(main())
