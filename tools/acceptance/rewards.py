#!/usr/bin/env python3
"""Acceptance runs of the rewards over time, headless, with dated runs (--now) and time away (background).

Each check plays short runs of the real game on a throwaway data folder and reads the `state` lines they
print. Usage: tools/acceptance/rewards.py [--build] [CHECK ...]   (checks: idle playtime mail calendar stage)
"""
import json, os, shutil, subprocess, sys, tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
LAUNCHER = os.path.join(ROOT, "src", "Launcher")
failures = []


def game(data, now, lines, extra=()):
    """Runs the game headless at device time `now` with a script; answers the state lines (as dicts)."""
    script = os.path.join(data, "run.script")
    with open(script, "w") as f:
        f.write("\n".join(lines) + "\n")
    cmd = ["dotnet", "run", "--no-build", "-c", "Release", "--project", LAUNCHER, "--", "--headless",
           "--data-dir", os.path.join(data, "d"), "--now", now, *extra]
    if lines:
        cmd += ["--script", script]
    out = subprocess.run(cmd, capture_output=True, text=True, timeout=600)
    if out.returncode not in (0,):
        failures.append(f"run at {now} exited {out.returncode}: {out.stderr.strip()[-400:]}")
    return [json.loads(l) for l in out.stdout.splitlines() if l.startswith('{"scene"')]


def check(name, ok, detail):
    print(("ok   " if ok else "FAIL ") + name + ("" if ok else f"  ({detail})"))
    if not ok:
        failures.append(name)


def won_levels(data, now, levels):
    game(data, now, [], ["--autoplay", str(levels)])


def idle(data):
    won_levels(data, "2026-03-02T09:00:00Z", 1)
    s = game(data, "2026-03-02T10:00:00Z", ["wait-until IdleChestButton 30", "state", "background 3600", "wait 1", "state",
                                          "wait 31", "background 86400", "wait 1", "state"])
    a, b, c = (x["idle_chest"] for x in s)
    check("idle: an hour away fills an hour", 3600 <= b["seconds"] - a["seconds"] <= 3602, f"{a['seconds']} -> {b['seconds']}")
    check("idle: a day away stops at the cap", c["seconds"] == c["max_seconds"], f"{c['seconds']} of {c['max_seconds']}")
    s = game(data, "2026-03-03T12:00:00Z", ["wait-until IdleChestButton 30", "state", "click IdleChestButton", "click IdleChestCollectButton",
                                          "wait 1", "state"])
    before, after = s
    gained = after["balances"]["Coin"] - before["balances"]["Coin"]
    check("idle: a collection pays the whole coins waiting", gained == before["idle_chest"]["coins"] and gained > 0,
          f"paid {gained}, waiting {before['idle_chest']['coins']}")
    check("idle: the chest is empty after it", after["idle_chest"]["seconds"] <= 2, after["idle_chest"])
    s1 = game(data, "2026-03-03T13:00:00Z", ["wait 1", "state"])[0]["idle_chest"]["seconds"]
    s2 = game(data, "2026-03-03T14:00:00Z", ["wait 1", "state"])[0]["idle_chest"]["seconds"]
    check("idle: a run an hour later shows an hour more", 3600 <= s2 - s1 <= 3602, f"{s1} -> {s2}")


def playtime(data):
    # The levels are won the day before, so the day of the check starts its play time at 0.
    won_levels(data, "2026-03-01T09:00:00Z", 2)
    s = game(data, "2026-03-02T10:00:00Z", ["wait-until PlayTimeButton 30", "wait 285", "state", "wait 1", "state", "wait 15", "state",
                                          "click PlayTimeButton", "click PlayTimeClaimButton300", "wait 1", "state"])
    before, step, reached, claimed = s
    check("playtime: not claimable before its second", before["play_time"]["seconds"] < 300 and 300 not in before["play_time"]["claimable"],
          before["play_time"])
    check("playtime: the timer counts down to it", before["play_time"]["next_in"] - step["play_time"]["next_in"] == step["play_time"]["seconds"] - before["play_time"]["seconds"],
          (before["play_time"], step["play_time"]))
    check("playtime: claimable at its second", reached["play_time"]["seconds"] >= 300 and 300 in reached["play_time"]["claimable"], reached["play_time"])
    config = json.load(open(os.path.join(ROOT, "src", "Game", "Content", "Config", "PlayTimeConfig.json")))
    milestone = next(m for m in config["PlayTimeConfigs"] if m["MileStoneSeconds"] == 300)
    level = reached["current_level"]
    expected = milestone["Amounts"][min(max(level - 1, 0), len(milestone["Amounts"]) - 1)]
    paid = claimed["balances"]["Coin"] - reached["balances"]["Coin"]
    check(f"playtime: pays the amount of level {level}", paid == expected, f"paid {paid}, expected {expected}")
    check("playtime: claimed once", 300 in claimed["play_time"]["claimed"], claimed["play_time"])


def mail(data):
    won_levels(data, "2026-03-02T09:00:00Z", 1)
    claim = ["wait-until MailButton 30", "state", "click MailButton", "click-if DailyMailClaimButton 2", "wait 1", "state"]
    day1 = game(data, "2026-03-02T10:00:00Z", claim)
    check("mail: today's mail is claimable", day1[0]["mail"]["daily_claimable"], day1[0]["mail"])
    check("mail: and pays", day1[1]["balances"] != day1[0]["balances"] and day1[1]["mail"]["daily_claimed"], day1[1]["mail"])
    again = game(data, "2026-03-02T18:00:00Z", ["wait 1", "state"])[0]
    check("mail: not again the same day", not again["mail"]["daily_claimable"], again["mail"])
    day2 = game(data, "2026-03-03T10:00:00Z", claim)
    check("mail: again the next day", day2[0]["mail"]["daily_claimable"] and day2[1]["mail"]["daily_claimed"], day2[0]["mail"])
    back = game(data, "2026-03-02T20:00:00Z", ["wait 1", "state"])[0]
    check("mail: not again after moving the date back", not back["mail"]["daily_claimable"], back["mail"])


def calendar(data):
    won_levels(data, "2026-03-01T09:00:00Z", 1)
    game(data, "2026-03-02T10:00:00Z", ["wait 1"])
    s = game(data, "2026-03-03T10:00:00Z", ["wait 1", "state"])[0]["calendars"]
    check("calendar: day 3 after three dated runs, not day 4", s["first_week"]["claimable"] == [1, 2, 3], s["first_week"])
    lines = ["wait-until CalendarButton 30", "click CalendarButton"] + [f"click-if FirstWeekDay{d}ClaimButton 1" for d in range(1, 8)] + ["wait 1", "state"]
    s = game(data, "2026-03-03T11:00:00Z", lines)[0]["calendars"]
    check("calendar: three claims made", s["first_week"]["claimed"] == [1, 2, 3], s["first_week"])
    for day in range(4, 8):
        s = game(data, f"2026-03-{day:02d}T10:00:00Z", lines)[0]["calendars"]
    check("calendar: after seven claims the login calendar takes over", s["current"] == "login" and s["login"]["claimable"] == [1], s)


def stage(data):
    won_levels(data, "2026-03-02T09:00:00Z", 3)
    s = game(data, "2026-03-02T10:00:00Z", ["wait-until StageChestButton 30", "state", "click StageChestButton", "wait 1", "state"])
    before, after = s
    config = json.load(open(os.path.join(ROOT, "src", "Game", "Content", "Config", "StageChestConfig.json")))
    due = [c for c in config["StageChestConfigs"] if c["Level"] <= 3]
    coins = sum(c["ScoreReward"]["ScoreAmount"] for c in due if c["ScoreReward"]["ScoreType"] == 1)
    check("stage: every reached level is due", before["chests"]["stage_claimable"] == 3, before["chests"])
    check("stage: one press pays them all", after["balances"]["Coin"] - before["balances"]["Coin"] == coins and after["chests"]["stage_claimable"] == 0,
          f"{before['balances']} -> {after['balances']}, expected +{coins} coins")


CHECKS = {"idle": idle, "playtime": playtime, "mail": mail, "calendar": calendar, "stage": stage}

if __name__ == "__main__":
    args = sys.argv[1:]
    if "--build" in args:
        args.remove("--build")
        subprocess.run(["dotnet", "build", "-c", "Release", LAUNCHER], check=True, capture_output=True)
    for name in args or CHECKS:
        folder = tempfile.mkdtemp(prefix=f"zoka-accept-{name}-")
        try:
            CHECKS[name](folder)
        except Exception as e:  # a run that printed no state fails its check
            failures.append(f"{name}: {e!r}")
            print(f"FAIL {name}: {e!r}")
        finally:
            shutil.rmtree(folder, ignore_errors=True)
    print("acceptance: " + ("all passed" if not failures else f"{len(failures)} failed"))
    sys.exit(1 if failures else 0)
