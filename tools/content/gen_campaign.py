# Generates the campaign (SpawnConfig.json) and the enemy catalogue (EnemyConfig.json).
# Usage: python3 tools/content/gen_campaign.py src/Game/Content/Config
# Edit the tables here and regenerate rather than hand-editing the JSON.
import json, sys

# enum numbers
P = dict(Lavaman=18, Bug=19, KnightEnemy=20, Scorpion=21, SkeletonMelee=22, Spider=23, SkeletonRange=24,
         SkeletonRangeAbility=25, ArcherEnemy=27, ArcherEnemyAbility=28, CactusBoss=30, CactusUlt=31,
         DragonBoss=32, DragonUlt=33, SnakeBaby=34, SnakeBoss=35, SnakeUlt=36, DungeonBoss=37, DungeonUlt=38,
         MainEventBoss=39)
S = dict(None_=0, SkeletonRangeHit=18, BossCactusUltimate=19, BossCactus1=20, BossCactus2=21, BossCactus3=22,
         BossDragonUltimate=23, BossDragon1=24, BossDragon2=25, BossDragon3=26, BossDungeonUltimate=27,
         BossDungeon1=28, BossDungeon2=29, BossDungeon3=30, BossSnakeUltimate=31, BossSnake1=32, BossSnake2=33,
         BossSnake3=34, LavamanHit1=35, LavamanHit2=36, LavamanHit3=37, ArcherHit=40, MeleeHit1=56, MeleeHit2=57,
         MeleeHit3=58)
ST = dict(AttackDamage=1, Health=2, MovementSpeed=3, AttackSpeed=4, AttackRange=5, CritDamage=6, CritChance=7,
          UltimateStaminaPerHit=10, UltimateStaminaPerDamageTaken=13)
CAT = dict(Melee=1, Agility=2, Magic=3)
SPAWN = dict(Minion=1, Boss=2, MiniBoss=3)

HP_GROWTH = 0.15
AD_GROWTH = 0.11

def stats(hp, ad, aspd, rng, crit=0.0, critdmg=0.0, ult_hit=0.0, ult_taken=0.0, hp_inc=HP_GROWTH, ad_inc=AD_GROWTH, move=1.0):
    out = [
        (ST['Health'], hp, hp_inc),
        (ST['AttackDamage'], ad, ad_inc),
        (ST['AttackSpeed'], aspd, 0),
        (ST['AttackRange'], rng, 0),
        (ST['MovementSpeed'], move, 0),
        (ST['CritChance'], crit, 0),
        (ST['CritDamage'], critdmg, 0),
        (ST['UltimateStaminaPerHit'], ult_hit, 0),
        (ST['UltimateStaminaPerDamageTaken'], ult_taken, 0),
    ]
    return [{"StatType": t, "BaseStat": b, "IncreasePerLevel": i} for t, b, i in out]

def enemy(pool, cat, spawn, sounds, st, ability=0, ult=0, ult_mult=0.0, ult_sound=0):
    return {"PoolName": P[pool], "CategoryType": CAT[cat], "AbilityPoolName": ability, "UltimateAbilityPoolName": ult,
            "UltimateMultiplier": ult_mult, "SoundNames": sounds, "UltimateSound": ult_sound,
            "SpawnType": SPAWN[spawn], "EnemyStats": st}

MELEE = [S['MeleeHit1'], S['MeleeHit2'], S['MeleeHit3']]
E = [
    enemy('Bug', 'Agility', 'Minion', MELEE, stats(260, 10, 1.2, 1.2, move=1.3)),
    enemy('SkeletonMelee', 'Melee', 'Minion', MELEE, stats(320, 11, 1.0, 1.3)),
    enemy('Spider', 'Agility', 'Minion', MELEE, stats(220, 12, 1.3, 1.2, crit=0.05, move=1.6)),
    enemy('SkeletonRange', 'Magic', 'Minion', [S['SkeletonRangeHit']], stats(220, 14, 0.8, 6.0), ability=P['SkeletonRangeAbility']),
    enemy('Scorpion', 'Melee', 'Minion', MELEE, stats(300, 13, 1.0, 1.3, crit=0.15)),
    enemy('ArcherEnemy', 'Agility', 'Minion', [S['ArcherHit']], stats(230, 13, 1.0, 7.0, crit=0.1), ability=P['ArcherEnemyAbility']),
    enemy('KnightEnemy', 'Melee', 'Minion', MELEE, stats(800, 13, 0.8, 1.4, move=0.8)),
    enemy('Lavaman', 'Magic', 'MiniBoss', [S['LavamanHit1'], S['LavamanHit2'], S['LavamanHit3']],
          stats(1500, 28, 0.7, 1.6, crit=0.1, critdmg=0.5, move=0.8)),
    enemy('SnakeBaby', 'Agility', 'Minion', [S['BossSnake2'], S['BossSnake3']], stats(180, 9, 1.3, 1.2, move=1.5)),
    enemy('CactusBoss', 'Agility', 'Boss', [S['BossCactus1'], S['BossCactus2'], S['BossCactus3']],
          stats(3200, 30, 0.8, 1.8, crit=0.1, critdmg=0.5, ult_hit=8, ult_taken=0.3), ult=P['CactusUlt'], ult_mult=2.5,
          ult_sound=S['BossCactusUltimate']),
    enemy('DragonBoss', 'Magic', 'Boss', [S['BossDragon1'], S['BossDragon2'], S['BossDragon3']],
          stats(3600, 36, 0.7, 2.0, crit=0.1, critdmg=0.5, ult_hit=8, ult_taken=0.3), ult=P['DragonUlt'], ult_mult=3.0,
          ult_sound=S['BossDragonUltimate']),
    enemy('SnakeBoss', 'Agility', 'Boss', [S['BossSnake1'], S['BossSnake2'], S['BossSnake3']],
          stats(3000, 28, 0.9, 1.8, crit=0.1, critdmg=0.5, ult_hit=8, ult_taken=0.3), ult=P['SnakeUlt'], ult_mult=2.0,
          ult_sound=S['BossSnakeUltimate']),
    enemy('DungeonBoss', 'Melee', 'Boss', [S['BossDungeon1'], S['BossDungeon2'], S['BossDungeon3']],
          stats(3800, 34, 0.8, 2.0, crit=0.15, critdmg=0.5, ult_hit=8, ult_taken=0.3), ult=P['DungeonUlt'], ult_mult=3.0,
          ult_sound=S['BossDungeonUltimate']),
    # Never dies (the event's timer ends the fight) and deals no damage, so the event cannot lose the level.
    enemy('MainEventBoss', 'Magic', 'Boss', [], stats(10000000, 0, 0.5, 2.0, hp_inc=0, ad_inc=0)),
]

# Strength of one enemy in minion equivalents (square root of health times damage per second over a minion's).
ME = {"Bug": 0.95, "SkeletonMelee": 1.0, "Spider": 1.0, "Scorpion": 1.1, "SkeletonRange": 1.0, "ArcherEnemy": 1.0,
      "KnightEnemy": 1.5, "Lavaman": 3.0, "CactusBoss": 5.0, "DragonBoss": 5.5, "SnakeBoss": 5.0, "DungeonBoss": 6.0}

COLS = [1, 2, 3, 4, 5, 6, 7, 8, 9]
ROWS = [1, 2, 3, 4, 5, 6]
# Enemies stand at negative Z, facing the heroes' board at positive Z; row 1 is the front row.
def cell_pos(x, z):
    return round((x - 5) * 0.7, 2), round(-(0.8 + (z - 1) * 0.8), 2)
CELLS = [{"ContainerX": x, "ContainerZ": z, "PositionX": cell_pos(x, z)[0], "PositionZ": cell_pos(x, z)[1]} for z in ROWS for x in COLS]

enemy_config = {"ContainerToPositions": CELLS, "EnemyConfigs": E}

# ------------------------------------------------------------------ campaign
BLOCKS = 15
NORMAL_NAMES = ["Green Meadow", "Old Orchard", "Bug Burrows", "Bone Field", "Spider Woods", "Dry Riverbed",
                "Scorpion Dunes", "Broken Fort", "Ember Caves", "Lava Falls", "Knight's Road", "Cursed Keep",
                "Ash Plains", "Storm Peaks", "Obsidian Road"]
BOSSES = [["CactusBoss"], ["DragonBoss"], ["SnakeBoss"], ["CactusBoss"], ["DragonBoss"], ["DungeonBoss"],
          ["SnakeBoss"], ["CactusBoss"], ["DragonBoss"], ["SnakeBoss"], ["DungeonBoss"], ["CactusBoss", "DragonBoss"],
          ["SnakeBoss"], ["DragonBoss", "SnakeBoss"], ["DungeonBoss", "CactusBoss"]]
BOSS_NAMES = {"CactusBoss": ["Cactus King", "Thorn Throne", "Prickly Crown", "Needle Court"],
              "DragonBoss": ["Dragon's Roost", "Ember Wings", "Dragon Lair"],
              "SnakeBoss": ["Serpent Pit", "Viper Nest", "Coiled Temple", "Snake Shrine"],
              "DungeonBoss": ["Warden's Hall", "Warden's Vault"]}
FIRST_NAMES = {0: ["Green Meadow", "Clover Hill", "Mill Brook", "Hay Fields"]}
DOUBLE_NAMES = {11: "Twin Tyrants", 13: "Scales and Fire", 14: "The Last Gate"}
WAVES = [3, 4, 4, 5, 5, 5, 6, 6, 6, 7, 7, 7, 8, 8, 8]
MAIN_EVENT_LEVELS = {10, 20, 30, 40, 50, 60, 70}

def melee_pool(b):
    pool = ["Bug", "SkeletonMelee"]
    if b >= 1: pool.append("Spider")
    if b >= 2: pool.append("Scorpion")
    return pool

def ranged_pool(b):
    pool = []
    if b >= 1: pool.append("SkeletonRange")
    if b >= 2: pool.append("ArcherEnemy")
    return pool

FRONT_ORDER = [5, 4, 6, 3, 7, 2, 8, 1, 9]

class Placer:
    def __init__(self):
        self.used = set()
    def place(self, rows):
        for z in rows:
            for x in FRONT_ORDER:
                if (x, z) not in self.used:
                    self.used.add((x, z))
                    return x, z
        raise RuntimeError("board full")

def budget(b, w):
    return (2.5 + 0.12 * b) * (w + 1) ** 0.8

def wave_kinds(b, w, W, last, total=None):
    left = budget(b, w) if total is None else total
    kinds = []
    elites = 0
    if b >= 3 and last: elites = 1
    if b >= 8 and (last or w == W - 2): elites = 1
    if b >= 12 and last: elites = 2
    tanks = 0
    if b >= 3 and w >= 1: tanks = 1
    if b >= 9 and w >= 2: tanks = 2
    for _ in range(elites):
        if left >= ME["Lavaman"] + 1: kinds.append("Lavaman"); left -= ME["Lavaman"]
    for _ in range(tanks):
        if left >= ME["KnightEnemy"] + 1: kinds.append("KnightEnemy"); left -= ME["KnightEnemy"]
    # Big late waves trade minions for knights so the board does not overflow with small fry.
    while tanks and left > 11 and kinds.count("KnightEnemy") < 4:
        kinds.append("KnightEnemy"); left -= ME["KnightEnemy"]
    rp = ranged_pool(b)
    ranged = round(left * 0.3) if rp and w >= 1 else 0
    for i in range(ranged):
        kinds.append(rp[(i + w) % len(rp)]); left -= 1.0
    mp = melee_pool(b)
    i = 0
    while left >= 0.5 or not kinds:
        k = mp[(i + w + b) % len(mp)]
        kinds.append(k); left -= ME[k]; i += 1
    return kinds

ROWS_FOR = {"Bug": [1, 2, 3], "SkeletonMelee": [1, 2, 3], "Spider": [1, 2, 3], "Scorpion": [1, 2, 3],
            "KnightEnemy": [1, 2], "Lavaman": [3, 4], "SkeletonRange": [5, 6, 4], "ArcherEnemy": [6, 5, 4],
            "SnakeBaby": [2, 3]}

def place_wave(kinds, levels, placer=None):
    placer = placer or Placer()
    out = []
    order = sorted(range(len(kinds)), key=lambda i: ROWS_FOR[kinds[i]][0])
    for i in order:
        k = kinds[i]
        x, z = placer.place(ROWS_FOR[k])
        out.append({"PoolName": P[k], "Levels": list(levels), "ContainerX": x, "ContainerZ": z})
    return {"EnemySpawnConfigs": out}

def reward(level):
    r = 50 + 10 * (level - 1)
    return r * 2 if level % 5 == 0 else r

def starting_coins(b):
    return 15 if b < 3 else (20 if b < 8 else 25)

groups = []
for b in range(BLOCKS):
    first = 5 * b + 1
    normal_levels = [first, first + 1, first + 2, first + 3]
    W = WAVES[b]
    waves = []
    for w in range(W):
        kinds = wave_kinds(b, w, W, w == W - 1)
        waves.append(place_wave(kinds, normal_levels))
    if b in FIRST_NAMES:
        # the first levels are played one by one while learning: each gets a place of its own (a group per level)
        for i, level in enumerate(normal_levels):
            own = [{"EnemySpawnConfigs": [dict(e, Levels=[e["Levels"][i]]) for e in w["EnemySpawnConfigs"]]} for w in waves]
            groups.append({"LevelName": FIRST_NAMES[b][i], "LevelNumbers": [level], "EnableMainEvent": False,
                           "StartingCoins": starting_coins(b), "ScoreType": 1,
                           "ScoreAmounts": [reward(level)], "WaveConfigs": own})
    else:
        groups.append({"LevelName": NORMAL_NAMES[b], "LevelNumbers": normal_levels, "EnableMainEvent": False,
                       "StartingCoins": starting_coins(b), "ScoreType": 1,
                       "ScoreAmounts": [reward(l) for l in normal_levels], "WaveConfigs": waves})
    boss_level = first + 4
    BW = W
    bwaves = []
    for w in range(BW - 1):
        kinds = wave_kinds(b, w, BW, False)
        bwaves.append(place_wave(kinds, [boss_level]))
    bosses = BOSSES[b]
    placer = Placer()
    final = []
    bcols = [5] if len(bosses) == 1 else [3, 7]
    for boss, col in zip(bosses, bcols):
        placer.used.add((col, 5))
        final.append({"PoolName": P[boss], "Levels": [boss_level], "ContainerX": col, "ContainerZ": 5})
    left = budget(b, BW - 1) * 1.15 - sum(ME[x] for x in bosses)
    rest = []
    if left >= 0.5:
        escorts = wave_kinds(b, 1, BW, True, total=left)
        rest = place_wave(escorts, [boss_level], placer)["EnemySpawnConfigs"]
    bwaves.append({"EnemySpawnConfigs": final + rest})
    seen = sum(1 for x in BOSSES[:b] if len(x) == 1 and x[0] == bosses[0])
    name = DOUBLE_NAMES.get(b) or BOSS_NAMES[bosses[0]][seen]
    groups.append({"LevelName": name, "LevelNumbers": [boss_level], "EnableMainEvent": boss_level in MAIN_EVENT_LEVELS,
                   "StartingCoins": starting_coins(b), "ScoreType": 1, "ScoreAmounts": [reward(boss_level)],
                   "WaveConfigs": bwaves})

spawn_config = {"InitRerollCost": 10.0, "IncreaseRerollCost": 5.0, "DivideLose": 1.0,
                "CoinsPerWave": [10, 12, 14, 16, 18, 20, 22, 24], "LevelConfigs": groups}

def dump(obj, path):
    # one enemy, stat or cell per line keeps diffs of tuning changes readable
    text = json.dumps(obj, indent=2)
    import re
    def compact(m):
        return re.sub(r"\s+", " ", m.group(0)).replace("[ ", "[").replace(" ]", "]").replace("{ ", "{ ").replace(" }", " }")
    text = re.sub(r'\{\s*"(PoolName|StatType|ContainerX)"[^{}]*?\}', compact, text)
    text = re.sub(r'\[\s*[-\d.,\s]*\]', lambda m: re.sub(r"\s+", " ", m.group(0)).replace("[ ", "[").replace(" ]", "]"), text)
    with open(path, "w") as f:
        f.write(text + "\n")

if __name__ == "__main__":
    out = sys.argv[1]
    dump(enemy_config, out + "/EnemyConfig.json")
    dump(spawn_config, out + "/SpawnConfig.json")
    for g in groups:
        ws = [len(w["EnemySpawnConfigs"]) for w in g["WaveConfigs"]]
        print(g["LevelNumbers"], g["LevelName"], "waves", len(ws), "enemies", ws, "reward", g["ScoreAmounts"], "coins", g["StartingCoins"], "event" if g["EnableMainEvent"] else "")
