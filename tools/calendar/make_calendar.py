#!/usr/bin/env python3
"""Writes the calendar sheets of the story: one month label per month from 629 to 635, its
judgement label that counts the turn and asks the month cycle for the next step, the two schedule
turn labels, a short placeholder scene for every visit the schedule can start, and the scenes of
the visits the story starts itself (the outing map's, through Test.IsTeShu) with the suitors'
special plots of content/data/TeShuJuQingGrounp.

Run from the repository root:  python3 tools/calendar/make_calendar.py
"""

import json
import os

FIRST_YEAR, LAST_YEAR = 629, 635
MONTHS = ["柳月", "杏月", "桃月", "槐月", "榴月", "荷月", "巧月", "桂月", "菊月", "阳月", "葭月", "梅月"]

# One line of scenery per month name.
SCENERY = [
    "新岁伊始，柳梢初绿，长安城里还留着年节的喧闹。",
    "杏花开满了坊墙，街上的行人也多了起来。",
    "桃月里，曲江畔桃花灼灼，满城仕女都去踏青了。",
    "槐花落了一地，空气里满是清甜的香气。",
    "榴花似火，日头一天比一天长了。",
    "荷塘里的荷花开了，暑气渐浓。",
    "七夕将近，坊间的女儿们都在忙着乞巧。",
    "桂子飘香，中秋的月亮又大又圆。",
    "菊花开遍东篱，秋意渐深。",
    "阳月天寒，炭火的价钱又涨了。",
    "葭月飞雪，长安城一片素白。",
    "梅花在雪中开了，又是一年将尽。",
]

# Options the story opens at fixed months: (year, month) -> (parameter assignments, text).
UNLOCKS = {
    (629, 5): ("棋艺课程 = true; 侍女工作 = true", "听说坊间新开了棋艺课，城里的大户人家也在招侍女。"),
    (629, 7): ("舞蹈课程 = true; 馆驿工作 = true", "教坊的舞师开始收学生了，馆驿那边也缺人手。"),
    (629, 9): ("礼仪课程 = true; 校场工作 = true", "有位宫里出来的嬷嬷愿意教授礼仪，校场也在招杂役。"),
    (630, 1): ("青楼工作 = true", "平康坊的青楼托人来问，要不要去帮工。"),
}

# Places of the outing tab: (the name in labels, the visit counter, the visit flag).
PLACES = [
    ("皇宫", "皇宫", "皇宫拜访"),
    ("东市", "东市", "东市拜访"),
    ("平康坊", "平康坊", "平康坊拜访"),
    ("崇仁坊", "崇仁坊", "崇仁坊拜访"),
    ("将军府", "将军", "将军府拜访"),
    ("魏相府", "丞相", "丞相府拜访"),
    ("西市", "西市", "西市拜访"),
    ("郊外", "郊外", "郊外拜访"),
]

# The suitors' outing scenes that the visit table can pick: (year-month, place, suitor, outing number).
OUTINGS = [
    ("632年杏月", "皇宫", "奚曛", 4), ("630年桂月", "皇宫", "奚曛", 2), ("630年槐月", "皇宫", "俞野", 2),
    ("629年葭月", "东市", "魏子朔", 1), ("631年葭月", "东市", "魏子朔", 3),
    ("632年荷月", "平康坊", "魏子朔", 4), ("631年菊月", "平康坊", "奚曛", 3),
    ("629年巧月", "崇仁坊", "胥景桓", 1), ("630年槐月", "崇仁坊", "魏子朔", 2), ("632年荷月", "崇仁坊", "胥景桓", 4),
    ("634年阳月", "崇仁坊", "奚曛", 6), ("634年菊月", "将军府", "胥景桓", 6), ("634年葭月", "魏相府", "魏子朔", 6),
    ("629年菊月", "西市", "俞野", 1), ("630年巧月", "西市", "胥景桓", 2), ("631年菊月", "西市", "俞野", 3),
    ("629年阳月", "郊外", "奚曛", 1), ("631年梅月", "郊外", "胥景桓", 3),
]

# Places the story visits through Test.IsTeShu, by the names of their visit flags (name + "拜访").
HOOK_PLACES = ["皇宫", "东市", "平康坊", "崇仁坊", "将军府", "丞相府", "西市", "郊外"]

# The outing map's scenes: place on the map -> the place passed to Test.IsTeShu (None: a scene of its own).
MAP_OUTINGS = [("皇宫", "皇宫"), ("东市", "东市"), ("西市", "西市"), ("平康坊", "平康坊"), ("崇仁坊", "崇仁坊"), ("曲江池", None), ("郊外", "郊外")]

PLOT_FILES = [("xuJingHuan", "胥景桓"), ("xiXun", "奚曛"), ("weiZiShuo", "魏子朔")]

HEADER = ["Command", "Arg1", "Arg2", "Arg3", "Text"]


def row(command="", arg1="", arg2="", arg3="", text=""):
    return [command, arg1, arg2, arg3, text]


def months():
    for year in range(FIRST_YEAR, LAST_YEAR + 1):
        for month in range(1, 13):
            yield year, month, f"{year}年{MONTHS[month - 1]}"


def calendar_rows():
    rows = [
        row("// The schedule turns: the story stops here and the player opens the planning panel."),
        row("*养成"),
        row("Param", "开启行程 = true"),
        row("Text", text="请点击右上角的「行程安排」，安排接下来的行程。"),
        row("SendMessage", "ScenarioEngine", "StopScenario"),
        row("*养成选择2"),
        row("Param", "开启行程 = true"),
        row("Text", text="这个月只剩最后一次行程了，好好安排吧。"),
        row("SendMessage", "ScenarioEngine", "StopScenario"),
        row("*终章"),
        row("Text", text="七年光阴转瞬即逝，长安城的故事，也要落幕了。"),
        row("End"),
    ]
    last = (LAST_YEAR, 12)
    for year, month, ym in months():
        rows.append(row(f"// {ym}"))
        rows.append(row(f"*{ym}"))
        rows.append(row("Param", f'年月 = "{ym}"; 开启行程 = false; 可以外出 = true; UI = true'))
        rows.append(row("Text", text=f"{ym}。{SCENERY[month - 1]}"))
        unlock = UNLOCKS.get((year, month))
        if unlock:
            rows.append(row("Param", unlock[0]))
            rows.append(row("Text", text=unlock[1]))
        if month == 3:
            # The spring outing month has no schedule: the story goes straight on to the next month.
            rows.append(row("Text", text="这个月忙着踏青赏花，没有安排行程。"))
            rows.append(row("SendMessage", "Test", "NextYue"))
        else:
            rows.append(row("Jump", "养成"))
        rows.append(row(f"*{ym}判断"))
        rows.append(row("Param", "开启行程 = false; 养成次数 = 养成次数 + 1"))
        if (year, month) == last:
            rows.append(row("Jump", "终章", "养成次数 >= 3"))
        rows.append(row("If", "养成次数 == 2"))
        rows.append(row("SendMessage", "Test", "NextYue", "true"))
        rows.append(row("Else"))
        rows.append(row("SendMessage", "Test", "NextYue"))
        rows.append(row("EndIf"))
    return rows


def visit_rows():
    rows = [row("// Short scenes of the visits on the outing tab, one pair per month and place.")]
    for _, month, ym in months():
        if month == 3:
            continue
        for place, counter, flag in PLACES:
            rows.append(row(f"*{ym}第一次拜访{place}"))
            rows.append(row("Param", f"{counter} = {counter} + 1; {flag} = 1"))
            rows.append(row("Text", text=f"第一次来到{place}，处处都觉得新鲜。"))
            rows.append(row("Jump", f"{ym}判断"))
            rows.append(row(f"*{ym}拜访{place}"))
            rows.append(row("Param", f"{counter} = {counter} + 1"))
            rows.append(row("Text", text=f"又来到了{place}，逛了一会儿便回去了。"))
            rows.append(row("Jump", f"{ym}判断"))
    counters = {place: counter for place, counter, _ in PLACES}
    rows.append(row("// The suitors' outings on the visits."))
    for ym, place, suitor, n in OUTINGS:
        counter = counters[place]
        rows.append(row(f"*{ym}{place}{suitor}{n}"))
        rows.append(row("Param", f"{counter} = {counter} + 1; {suitor}外出 = {n}"))
        rows.append(row("Text", text=f"在{place}遇见了{suitor}，一同走了一段路。"))
        rows.append(row("Jump", f"{ym}判断"))
    return rows


def place_rows():
    rows = [row("// Visits that the story starts itself: a first visit, a repeat visit, and the suitors' special plots.")]
    for place in HOOK_PLACES:
        rows.append(row(f"*第一次拜访{place}"))
        rows.append(row("Param", f"{place}拜访 = 1"))
        rows.append(row("Text", text=f"第一次来到{place}。"))
        rows.append(row("Jump", "养成"))
        rows.append(row(f"*{place}剧情"))
        rows.append(row("Text", text=f"在{place}随意走了走。"))
        rows.append(row("Jump", "养成"))
    for name, suitor in PLOT_FILES:
        with open(os.path.join("content", "data", "TeShuJuQingGrounp", name + ".json"), encoding="utf-8") as f:
            plots = json.load(f)["teShuJuQings"]
        for plot in plots:
            rows.append(row(f"*{plot['JuQing']}"))
            rows.append(row("Text", text=f"在{plot['place']}偶遇了{suitor}，两人说了几句话。"))
            rows.append(row("Jump", "养成"))
    rows.append(row("*丙级武术1"))
    rows.append(row("Text", text="跟着武师扎了一下午马步，腿都软了。"))
    rows.append(row("Jump", "养成"))
    rows.append(row("// The outing map's scenes lead into the visit hook."))
    for place, hook in MAP_OUTINGS:
        rows.append(row(f"*外出{place}"))
        if hook is None:
            rows.append(row("Text", text=f"到{place}边走了走，春水初生，游人如织。"))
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
    out = os.path.join("content", "scenario")
    os.makedirs(out, exist_ok=True)
    write(os.path.join(out, "calendar.tsv"), calendar_rows())
    write(os.path.join(out, "visits.tsv"), visit_rows())
    write(os.path.join(out, "places.tsv"), place_rows())


if __name__ == "__main__":
    main()
