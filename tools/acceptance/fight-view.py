#!/usr/bin/env python3
"""Screenshots of the crowded fight for the fight view (board, damage meter, enemies left, floating numbers).

    tools/acceptance/fight-view.py [--out DIR] [--window 540x960 --window 720x1280]

Plays the busiest wave of bench/busiest-wave (its configuration, prepared save and seeded placement) in the
window at X2 and writes DIR/<window>-1.png ... -4.png during the first seconds of the fight, then prints the
`fight_meter` state key. Default DIR: /tmp/zoka-fight-view.
"""
import argparse
import json
import os
import shutil
import subprocess
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "bench", "busiest-wave"))
import common  # noqa: E402

# Seconds between the press of battle and each screenshot.
SHOTS = [1.2, 1.2, 1.5, 2.0]


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--out", default="/tmp/zoka-fight-view")
    ap.add_argument("--window", action="append")
    args = ap.parse_args()
    windows = args.window or ["540x960", "720x1280"]
    binary = common.build()
    out = os.path.abspath(args.out)
    os.makedirs(out, exist_ok=True)
    config = common.config_folder(binary, os.path.join(out, "config"))
    save = common.prepare_save(binary, os.path.join(out, "save"), common.SEED, config)
    placement = open(os.path.join(common.HERE, "fight.script")).read().splitlines()
    opening = placement[:placement.index("frame-stats start")]
    failed = False
    for window in windows:
        data = os.path.join(out, "data-" + window)
        shutil.rmtree(data, ignore_errors=True)
        shutil.copytree(save, data)
        steps = []
        for i, wait in enumerate(SHOTS, 1):
            steps += [f"wait {wait}", f"screenshot {os.path.join(out, f'{window}-{i}.png')}"]
        script = os.path.join(out, f"fight-{window}.script")
        with open(script, "w") as f:
            f.write("\n".join(opening + steps + ["state", "quit"]) + "\n")
        cmd = ["dotnet", binary, "--seed", str(common.SEED), "--data-dir", data, "--config-dir", config,
               "--script", script, "--window", window]
        if not os.environ.get("DISPLAY") and not os.environ.get("WAYLAND_DISPLAY"):
            cmd = ["xvfb-run", "-a", "-s", "-screen 0 1600x1600x24"] + cmd
        r = subprocess.run(cmd, capture_output=True, text=True, timeout=900)
        states = [json.loads(l) for l in r.stdout.splitlines() if l.startswith("{")]
        if r.returncode != 0 or not states:
            print(f"{window}: the run failed (exit {r.returncode}):\n{r.stderr[-2000:]}")
            failed = True
            continue
        print(f"{window}: {', '.join(os.path.join(out, f'{window}-{i}.png') for i in range(1, len(SHOTS) + 1))}")
        print(f"  fight_meter: {json.dumps(states[-1].get('fight_meter'))}")
    sys.exit(1 if failed else 0)


if __name__ == "__main__":
    main()
