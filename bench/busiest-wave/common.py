"""Shared by the busiest-wave tools: the build, the bench configuration folder, the prepared save, the script."""
import glob
import os
import shutil
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
SEED = 3

# From a save whose next level is 2 into its placement phase (the window asks for the terms first).
OPENING = [
    "click-if AcceptTermsButton 10",
    "wait-until StartButton 60",
    "click-if UnlockPanelButton 6",
    "click StartButton 20",
    "wait-until BattleButton 40",
    "wait 1.5",
    "click-if TutorialConfirmButton 3",
]

# The fight: X2, battle (the early levels' first press shows the reroll hint instead), the first 8 s of the
# fight marked for --frame-stats (most of the twenty enemies still stand), with a screenshot 3 s in taken
# between two marked stretches (writing a PNG stalls its frame).
FIGHT = [
    "click SpeedButton",
    "expect-text SpeedButton X2",
    "click BattleButton",
    "click-if RerollTutorialButton 2",
    "click-if BattleButton 2",
    "frame-stats start",
    "wait 3",
    "frame-stats stop",
    "screenshot busiest-wave.png",
    "wait 0.3",
    "frame-stats start",
    "wait 5",
    "frame-stats stop",
    "quit",
]


def build():
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Launcher"), "-c", "Release", "-nologo", "-v", "q"],
                   check=True, stdout=subprocess.DEVNULL)
    found = glob.glob(os.path.join(ROOT, "src", "Launcher", "bin", "Release", "*", "zoka.dll"))
    if not found:
        sys.exit("busiest-wave: the build left no zoka.dll")
    return found[0]


def config_folder(binary, dest):
    """The shipped configuration next to the build with this folder's records laid over it."""
    shutil.rmtree(dest, ignore_errors=True)
    shutil.copytree(os.path.join(os.path.dirname(binary), "Content", "Config"), dest)
    for f in glob.glob(os.path.join(HERE, "config", "*.json")):
        shutil.copy(f, dest)
    return dest


def prepare_save(binary, dest, seed, config=None):
    """A player whose next level is 2 (the opening runs once, headless, with the developer cheat)."""
    shutil.rmtree(dest, ignore_errors=True)
    cmd = ["dotnet", binary, "--headless", "--dev", "--seed", str(seed), "--data-dir", dest,
           "--script", os.path.join(HERE, "prepare.script")]
    if config:
        cmd += ["--config-dir", config]
    r = subprocess.run(cmd, capture_output=True, text=True, timeout=300)
    if r.returncode != 0:
        sys.exit(f"busiest-wave: preparing the save failed (exit {r.returncode}):\n{r.stderr[-2000:]}")
    return dest


def write_fight_script(steps, seed):
    lines = [
        "# The busiest wave: level 2 from a prepared save, the bench configuration (20 enemies in the first wave,",
        "# coins for the rerolls), a board filled with merged heroes, the fight at X2 with its frames marked.",
        f"# Written by bench/busiest-wave/plan for --seed {seed}; the placement is only right for that seed.",
    ] + OPENING + [s + "\nwait 0.4" for s in steps] + FIGHT
    with open(os.path.join(HERE, "fight.script"), "w") as f:
        f.write("\n".join(lines) + "\n")
