#!/usr/bin/env python3
"""Builds the game's design data: the six content tables and the unlock tables.

    python3 tools/content/make_content.py            # writes the files
    python3 tools/content/make_content.py --report   # also prints the economy, stage by stage

Writes src/Vulem.Game/Assets/Data/*.json and src/Vulem.Game/Data/UnlockTables.cs. Edit this
script, never its output: the stage curve is computed from the items, their prices and a model of
two players (see Assets/Data/README.md), so that a change of a price moves the targets with it.

Standard library only; the output is the same on every run.
"""

import json
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.normpath(os.path.join(HERE, "..", ".."))
DATA_DIR = os.path.join(REPO, "src", "Vulem.Game", "Assets", "Data")
UNLOCK_CS = os.path.join(REPO, "src", "Vulem.Game", "Data", "UnlockTables.cs")

EPISODES = 2
STAGES_PER_EPISODE = 100
STAGES_PER_CHAPTER = 10
ROWS_PER_EPISODE = 10          # episode e owns rows 10e ... 10e + 9 of FoodData and DrinkData
TOPPINGS = 7                   # topping indices an order can name
DRINKS = 10
NEVER = 999                    # an unlock stage no player reaches
UNUSED_UNLOCK_AT = 999         # the shop never counts or sells a row with this unlock count

# ----- the kitchen's rules, as the model needs them ------------------------------------------

PRICE_FACTOR = 1.5             # selling price = 1.5 x PRICE x level
COIN_LEVEL_CAP = 6             # from level 6 on, a level costs diamonds
FIRST_ARRIVAL = 5.0            # 1 s to the first spawn attempt + 4 s walk
SLOT_OVERHEAD = 0.5 + 4.0 + 2.5  # wait for the spawn tick, walk in, slot released after the coins
SLOTS = 3
MAX_CUSTOMERS = 99
PORTIONS_PER_POT = 5
CONTAINER_SHARE = 0.4          # of food orders: 400 in 1000 take a container, the rest a bowl
FOOD_SHARE = 1000 / 1100       # customers who order food when drinks are available
DRINK_AFTER_FOOD = 0.7         # a customer with food orders drinks in 700 of 1000 cases
THIRD_DRINK = 0.39

# Service times of a skilled player (seconds): a plain bowl, each topping, each drink.
SKILLED_BOWL = 4.5
SKILLED_TOPPING = 1.0
SKILLED_DRINK = 1.5
# The ordinary player of the one-star promise: one customer every 12 s at best, and 1.6 times
# as slow as the skilled player on complicated orders.
ORDINARY_INTERVAL = 12.0
ORDINARY_SLOWNESS = 1.6
ORDINARY_SPEND = 0.5           # share of the earnings the ordinary player puts into upgrades
SKILLED_SPEND = 0.8            # the skilled player saves less and upgrades more
GENTLE_STAGES = 10             # first stages of an episode whose one star assumes no upgrades

# Within a chapter of ten stages: harder, easier, harder again, and a bump at its last stage.
BREATH = [0.92, 0.98, 1.04, 0.95, 1.02, 1.08, 0.96, 1.04, 1.10, 1.20]

# ----- items ------------------------------------------------------------------------------------
# (Item, ItemEN, Type, PRICE, Desc, DescEng); ingredient 0 is the base food, 1 ... 7 are the
# topping indices 0 ... 6, then padding rows up to the next episode's block.

# COST per point of PRICE: the first level of any item pays for itself after 30-45 orders (a base
# food sells to 10 in 11 customers, a topping to about half, a drink to fewer as more open).
COST_PER_PRICE = {"Base": 18, "Topping": 12, "Snack": 10, "Drink": 10}

UNUSED = None

INGREDIENTS = [
    [
        ("Vulem", "Vulem", "Base", 10,
         "Hidangan manis bersantan, andalan warung.", "The stall's sweet coconut-milk dessert."),
        ("Santan", "Coconut Milk", "Topping", 2,
         "Santan kental yang gurih.", "Thick, creamy coconut milk."),
        ("Pisang", "Banana", "Topping", 3,
         "Potongan pisang raja yang manis.", "Slices of sweet banana."),
        ("Mutiara", "Sago Pearls", "Topping", 3,
         "Butiran sagu mutiara yang kenyal.", "Chewy sago pearls."),
        ("Cendol", "Cendol", "Topping", 4,
         "Cendol hijau dari tepung beras dan pandan.", "Green rice-flour jelly with pandan."),
        ("Ubi Ungu", "Purple Sweet Potato", "Topping", 5,
         "Ubi ungu kukus yang lembut.", "Soft steamed purple sweet potato."),
        ("Ubi", "Sweet Potato", "Topping", 5,
         "Ubi kuning manis.", "Sweet yellow sweet potato."),
        ("Kolang-kaling", "Palm-Fruit Kernels", "Topping", 6,
         "Kolang-kaling segar dalam sirup.", "Fresh palm-fruit kernels in syrup."),
        ("Bawang Goreng", "Fried Shallots", UNUSED, 0,
         "Tidak dijual di warung ini.", "Not sold at this stall."),
        ("Kacang", "Peanuts", UNUSED, 0,
         "Tidak dijual di warung ini.", "Not sold at this stall."),
    ],
    [
        ("Bubur Ayam", "Chicken Porridge", "Base", 16,
         "Bubur nasi hangat, andalan warung.", "Warm rice porridge, the stall's main dish."),
        ("Kaldu Ayam", "Chicken Broth", "Topping", 3,
         "Kuah kaldu ayam yang gurih.", "Savoury chicken broth."),
        ("Ayam Charsiew", "Roast Chicken", UNUSED, 0,
         "Tidak dijual di warung ini.", "Not sold at this stall."),
        ("Kecap Asin", "Soy Sauce", "Topping", 4,
         "Kecap asin untuk penyedap.", "Salty soy sauce for flavour."),
        ("Kerupuk Udang", "Prawn Crackers", "Topping", 5,
         "Kerupuk udang yang renyah.", "Crisp prawn crackers."),
        ("Minyak Cabai", "Chili Oil", "Topping", 5,
         "Minyak cabai yang pedas.", "Hot chili oil."),
        ("Cakwe", "Fried Dough", "Topping", 6,
         "Cakwe goreng yang renyah.", "Crisp fried dough sticks."),
        ("Ikan Dori", "Dory Fish", "Topping", 9,
         "Potongan ikan dori goreng.", "Pieces of fried dory fish."),
    ],
]

DRINK_ITEMS = [
    [
        ("Bakwan", "Vegetable Fritter", "Snack", 4,
         "Bakwan sayur goreng yang renyah.", "Crisp fried vegetable fritter."),
        ("Klepon", "Klepon", "Snack", 4,
         "Bola ketan isi gula merah.", "Rice-cake balls filled with palm sugar."),
        ("Tempe Goreng", "Fried Tempeh", "Snack", 5,
         "Tempe goreng tepung.", "Battered fried tempeh."),
        ("Bolu Pandan", "Pandan Cake", "Snack", 6,
         "Bolu pandan yang lembut.", "Soft pandan sponge cake."),
        ("Pastel", "Pastel", "Snack", 7,
         "Pastel isi sayur dan telur.", "Pastry filled with vegetables and egg."),
        ("Kurma", "Dates", "Snack", 8,
         "Kurma manis untuk berbuka.", "Sweet dates to break the fast."),
        ("Es Buah", "Iced Fruit", "Drink", 9,
         "Potongan buah segar dengan es dan sirup.", "Fresh fruit with ice and syrup."),
        ("Es Boba Milk Tea", "Iced Boba Milk Tea", "Drink", 11,
         "Teh susu dingin dengan boba.", "Iced milk tea with boba pearls."),
        ("Es Cendol", "Iced Cendol", "Drink", 10,
         "Cendol dengan santan dan gula merah.", "Cendol with coconut milk and palm sugar."),
        ("Es Kelapa Jeruk", "Iced Coconut Orange", "Drink", 12,
         "Air kelapa muda dengan perasan jeruk.", "Young coconut water with orange juice."),
    ],
    [
        ("Teh Botol", "Bottled Tea", "Drink", 6,
         "Teh manis dalam botol.", "Sweet tea in a bottle."),
        ("Air Mineral", "Bottled Water", "Drink", 4,
         "Air mineral dingin.", "Cold bottled water."),
        ("Cola", "Cola", "Drink", 7,
         "Minuman cola dingin.", "A cold cola."),
        ("Sate Telur Puyuh", "Quail-Egg Satay", "Snack", 7,
         "Tusukan telur puyuh bumbu kecap.", "Quail eggs on a skewer in sweet soy."),
        ("Tahu Goreng", "Fried Tofu", "Snack", 8,
         "Tahu goreng hangat.", "Warm fried tofu."),
        ("Kopi Susu", "Milk Coffee", "Drink", 9,
         "Kopi hitam dengan susu kental manis.", "Black coffee with sweet condensed milk."),
        ("Es Jeruk", "Iced Orange", "Drink", 9,
         "Perasan jeruk segar dengan es.", "Fresh orange juice over ice."),
        ("Es Cincau", "Grass Jelly Ice", "Drink", 10,
         "Cincau hitam dengan santan dan es.", "Grass jelly with coconut milk and ice."),
        ("Pisang Goreng", "Fried Banana", "Snack", 12,
         "Pisang goreng renyah.", "Crispy fried banana."),
        ("Bakpao", "Steamed Bun", "Snack", 14,
         "Bakpao hangat isi ayam.", "A warm steamed bun filled with chicken."),
    ],
]

# Stage number (1-200) from which topping k / drink d of episode e is in the kitchen. Stage 1 is
# the tutorial: a bowl with coconut milk, so nothing else may be open there. New things arrive at
# the start or the middle of a chapter, never at its last stage, which is hard enough already.
TOPPING_UNLOCK = [
    [1, 3, 6, 12, 22, 34, 46],
    # Index 1 is not used in the second episode; it opens with the first so that the stations
    # counted as open run in index order (the kitchen opens the first n and locks unused ones).
    [101, 101, 103, 106, 112, 122, 135],
]
DRINK_UNLOCK = [
    [2, 4, 8, 15, 26, 38, 51, 62, 74, 86],
    [102, 104, 108, 114, 125, 138, 152, 164, 176, 188],
]

# ----- tools (shared by both episodes; the shop sells them for diamonds) ----------------------

TOOLS = [
    ("Kompor Cepat", "Fast Stove", "Cooking",
     ["5", "4.6", "4.2", "3.9", "3.6", "3.3", "3.1", "2.9", "2.7", "2.5"], 1500, "Detik",
     "Sepanci masakan matang dalam [x] [y].", "A potful is cooked in [x] [y]."),
    ("Tip Minuman", "Drink Tips", "Tips",
     ["0", "10", "20", "30", "40", "50", "60", "70", "80", "100"], 1500, "%",
     "Tip [x][y] dari harga minuman dan jajanan.",
     "Customers tip [x][y] on drinks and snacks."),
    ("Tip Bungkus", "Takeaway Tips", "Tips",
     ["0", "10", "20", "30", "40", "50", "60", "70", "80", "100"], 1500, "%",
     "Tip [x][y] dari harga pesanan bungkus.",
     "Takeaway orders earn a [x][y] tip."),
    ("Tip Mangkok", "Bowl Tips", "Tips",
     ["0", "10", "20", "30", "40", "50", "60", "70", "80", "100"], 1500, "%",
     "Tip [x][y] dari harga pesanan mangkok.",
     "Bowl orders earn a [x][y] tip."),
    ("Bangku Tunggu", "Waiting Bench", "Patience",
     ["0", "4", "8", "12", "16", "20", "24", "28", "32", "40"], 2000, "Detik",
     "Pelanggan mau menunggu [x] [y] lagi.", "Customers wait [x] [y] longer."),
    ("Lampu Warung", "Stall Lamp", "Time",
     ["0", "6", "12", "18", "24", "30", "36", "42", "48", "60"], 2000, "Detik",
     "Warung buka [x] [y] lebih lama.", "The stall stays open [x] [y] longer."),
]
TOOL_COOKING, TOOL_DRINK_TIP, TOOL_CONTAINER_TIP, TOOL_BOWL_TIP = 0, 1, 2, 3

# ----- stage curve ------------------------------------------------------------------------------

EPISODE_CURVES = [
    # time start/end (s), patience start/end (s), least toppings start/end, first-stage time
    dict(time=(90, 150), wave=(45, 30), topping=(1.0, 3.6), first_time=75, first_wave=60),
    dict(time=(120, 180), wave=(40, 26), topping=(1.0, 3.8), first_time=120, first_wave=40),
]
BOSS_EXTRA_TIME = 20
STAR1_SHARE = (0.60, 0.68)     # of the ordinary player's earnings, first to last stage
STAR3_SHARE = (0.85, 0.90)     # of the skilled player's earnings
STAR2_POSITION = 0.45          # star 2 lies this far from star 1 towards star 3
GOLD_SHARE = 0.15              # three-star bonus, of STAR3


def lerp(a, b, t):
    return a + (b - a) * t


def nice(x, down=False):
    """Rounds to a number a player reads easily: steps of 5, 10, 50 or 100 as it grows."""
    step = 5 if x < 100 else 10 if x < 1000 else 50 if x < 10000 else 100
    q = math.floor(x / step) if down else math.floor(x / step + 0.5)
    return max(step, int(q * step))


# ----- the order model -----------------------------------------------------------------------------

def topping_chances(available, least):
    """Chance that each topping index is ordered, and the expected count, for the available indices."""
    chance = [0.0] * TOPPINGS
    count = 0.0
    n = len(available)
    for mask in range(1 << n):
        chosen = {available[i] for i in range(n) if mask >> i & 1}
        for k in range(TOPPINGS):         # the minimum fills the lowest indices first
            if len(chosen) >= least:
                break
            if k in available and k not in chosen:
                chosen.add(k)
        for k in chosen:
            chance[k] += 1.0 / (1 << n)
        count += len(chosen) / (1 << n)
    return chance, count


def available_toppings(e, stage):
    return [k for k in range(TOPPINGS) if TOPPING_UNLOCK[e][k] <= stage]


def available_drinks(e, stage):
    return sum(1 for d in range(DRINKS) if DRINK_UNLOCK[e][d] <= stage)


def order(e, stage, least, food_levels, drink_levels, tool_values):
    """Expected coins of one order at the given levels, with its expected toppings and drinks."""
    ing = INGREDIENTS[e]
    chance, toppings = topping_chances(available_toppings(e, stage), least)
    n = available_drinks(e, stage)
    container = 0.0 if stage == 1 else CONTAINER_SHARE
    tip = container * tool_values[TOOL_CONTAINER_TIP] + (1 - container) * tool_values[TOOL_BOWL_TIP]
    base = PRICE_FACTOR * ing[0][3] * food_levels[0]
    food = base * (1 + tip / 100)
    for k in range(TOPPINGS):
        food += chance[k] * PRICE_FACTOR * ing[1 + k][3] * food_levels[1 + k]
    if n == 0:
        return food, toppings, 0.0
    drinks_per_order = (FOOD_SHARE * DRINK_AFTER_FOOD + (1 - FOOD_SHARE)) * (
        1 + THIRD_DRINK + ((n - 1) / n if n >= 2 else 0))
    drink_price = sum(PRICE_FACTOR * DRINK_ITEMS[e][d][3] * drink_levels[d] for d in range(n)) / n
    drink_price *= 1 + tool_values[TOOL_DRINK_TIP] / 100
    value = FOOD_SHARE * food + drinks_per_order * drink_price
    return value, FOOD_SHARE * toppings, drinks_per_order


def skilled_interval(toppings, drinks, cook_time):
    service = SKILLED_BOWL + SKILLED_TOPPING * toppings + SKILLED_DRINK * drinks
    service += (2 + cook_time) / PORTIONS_PER_POT * 0.5   # half of the cooking hides behind drinks
    return max(service, (SLOT_OVERHEAD + service) / SLOTS)


def customers(time, interval):
    return max(1, min(MAX_CUSTOMERS, int((time - FIRST_ARRIVAL) // interval)))


# ----- two model players and their upgrades ------------------------------------------------------

def upgrade_price(cost, level):
    return cost * (2 + 0.2 * level) * (2 * level - 1)


class Player:
    """Levels and wallet of a model player in one episode."""

    def __init__(self, e, spend_share, pick):
        self.e = e
        self.food = [1] * ROWS_PER_EPISODE
        self.drink = [1] * DRINKS
        self.wallet = 0.0
        self.spend_share = spend_share
        self.pick = pick          # "cheapest" or "payback"
        self.spent = 0.0
        self.earned = 0.0

    def earn(self, coins):
        self.earned += coins
        self.wallet += coins * self.spend_share

    def shop(self, unlock_count, gain):
        """Buys coin levels while the wallet allows; gain(kind, index) = coins per stage a level adds."""
        while True:
            offers = []
            for kind, items, levels in (("food", INGREDIENTS[self.e], self.food),
                                        ("drink", DRINK_ITEMS[self.e], self.drink)):
                for i, item in enumerate(items):
                    if item[2] is UNUSED or levels[i] >= COIN_LEVEL_CAP:
                        continue
                    if unlock_at(self.e, kind, i) > unlock_count:
                        continue
                    price = upgrade_price(COST_PER_PRICE[item[2]] * item[3], levels[i])
                    if self.pick == "cheapest":
                        offers.append((price, kind, i, price))
                    else:
                        offers.append((-gain(kind, i) / price, kind, i, price))
            if not offers:
                return
            _, kind, i, price = min(offers)
            if price > self.wallet:
                return
            self.wallet -= price
            self.spent += price
            (self.food if kind == "food" else self.drink)[i] += 1


def item_stage(e, kind, i):
    """Stage number from which ingredient or drink i of episode e is in the kitchen, or None."""
    if kind == "food":
        if INGREDIENTS[e][i][2] is UNUSED:
            return None
        return e * STAGES_PER_EPISODE + 1 if i == 0 else TOPPING_UNLOCK[e][i - 1]
    return DRINK_UNLOCK[e][i]


def unlock_at(e, kind, i):
    # The shop compares UnlockAt with the stage-unlock count, the number of the first locked
    # stage: once stage s can be played, the count is at least s + 1.
    s = item_stage(e, kind, i)
    return UNUSED_UNLOCK_AT if s is None else s + 1


def tool_level_values(level=1):
    return [float(t[3][level - 1]) for t in TOOLS]


def build_stages(report):
    rows = []
    economy = []
    tools = tool_level_values(1)
    for e in range(EPISODES):
        curve = EPISODE_CURVES[e]
        ordinary = Player(e, ORDINARY_SPEND, "cheapest")
        skilled = Player(e, SKILLED_SPEND, "payback")
        for local in range(1, STAGES_PER_EPISODE + 1):
            stage = e * STAGES_PER_EPISODE + local
            t = (local - 1) / (STAGES_PER_EPISODE - 1)
            pos = (local - 1) % STAGES_PER_CHAPTER
            breath = BREATH[pos]
            chapter = (local - 1) // STAGES_PER_CHAPTER + 1

            time = nice(lerp(*curve["time"], t))
            if pos == STAGES_PER_CHAPTER - 1:
                time += BOSS_EXTRA_TIME
            wave = round(lerp(*curve["wave"], t) / breath)
            if local == 1:
                time, wave = curve["first_time"], curve["first_wave"]
            available = available_toppings(e, stage)
            least = min(len(available), max(1, round(lerp(*curve["topping"], t) * breath)))

            gentle = local <= GENTLE_STAGES
            ones = [1] * ROWS_PER_EPISODE
            o_value, o_top, o_drinks = order(e, stage, least,
                                             ones if gentle else ordinary.food,
                                             ones if gentle else ordinary.drink, tools)
            o_interval = max(ORDINARY_INTERVAL,
                             ORDINARY_SLOWNESS * skilled_interval(o_top, o_drinks, tools[0]))
            o_customers = customers(time, o_interval)
            s_value, s_top, s_drinks = order(e, stage, least, skilled.food, skilled.drink, tools)
            s_interval = skilled_interval(s_top, s_drinks, tools[0])
            s_customers = customers(time, s_interval)

            o_coins = o_customers * o_value
            s_coins = s_customers * s_value
            star1 = nice(lerp(*STAR1_SHARE, t) * breath * o_coins, down=True)
            star3 = max(nice(lerp(*STAR3_SHARE, t) * breath * s_coins), nice(star1 * 1.6))
            star2 = nice(lerp(star1, star3, STAR2_POSITION))
            gold = nice(GOLD_SHARE * star3)
            rows.append({
                "CHAPTER": chapter, "STAGE": pos + 1, "TIME": time, "GOAL": star3,
                "TOPPING": least, "WAVE": wave, "STAR1": star1, "STAR2": star2, "STAR3": star3,
                "GOLD REWARD": gold, "DIAMOND REWARD": 0,
            })
            economy.append(dict(stage=stage, o_value=o_value, o_interval=o_interval,
                                o_customers=o_customers, o_coins=o_coins, s_value=s_value,
                                s_interval=s_interval, s_customers=s_customers, s_coins=s_coins,
                                o_food=list(ordinary.food), s_food=list(skilled.food),
                                o_saved=ordinary.earned - ordinary.spent, s_spent=skilled.spent))

            # After the stage: earnings, then the shop (the next stage is unlocked now).
            ordinary.earn(o_coins)
            skilled.earn(s_coins + gold)
            unlock_count = stage + 2

            def gain(kind, i, p=skilled, least=least, stage=stage, s_customers=s_customers):
                before = order(e, stage, least, p.food, p.drink, tools)[0]
                levels = list(p.food if kind == "food" else p.drink)
                levels[i] += 1
                after = order(e, stage, least, levels if kind == "food" else p.food,
                              levels if kind == "drink" else p.drink, tools)[0]
                return (after - before) * s_customers

            if local >= GENTLE_STAGES // 2:
                ordinary.shop(unlock_count, gain)
            skilled.shop(unlock_count, gain)
        economy[-1]["episode_total_ordinary"] = ordinary.earned
        economy[-1]["episode_saved_ordinary"] = ordinary.earned - ordinary.spent
    if report:
        print_report(rows, economy)
    return rows, economy


def print_report(rows, economy):
    print("stage  time wave top | star1 star2 star3 gold | ord: cust  value  coins | "
          "skl: int cust  value  coins | base lv o/s")
    for r, x in zip(rows, economy):
        print(f"{x['stage']:5d} {r['TIME']:5d} {r['WAVE']:4d} {r['TOPPING']:3d} | "
              f"{r['STAR1']:5d} {r['STAR2']:5d} {r['STAR3']:5d} {r['GOLD REWARD']:4d} | "
              f"{x['o_customers']:4d} {x['o_value']:6.1f} {x['o_coins']:6.0f} | "
              f"{x['s_interval']:4.1f} {x['s_customers']:4d} {x['s_value']:6.1f} {x['s_coins']:6.0f} | "
              f"{x['o_food'][0]}/{x['s_food'][0]}")


# ----- achievements ---------------------------------------------------------------------------------

ACHIEVEMENTS = [
    # name, English name, diamond bonus
    # Goal 0 is saved in the vulem episode and opens the market; goal 1 belongs to the market stall.
    ("Gerobak Vulem Baru", "A New Vulem Cart", 50),
    ("Tenda Lapak Pasar", "A Tent for the Market Stall", 100),
    ("Baju Lebaran", "Clothes for Eid", 30),
    ("Kue Lebaran", "Eid Cookies", 40),
    ("THR Adik-adik", "Eid Money for the Little Ones", 50),
    ("Ongkos Mudik", "The Fare Home for Eid", 60),
    ("Oleh-oleh Keluarga", "Gifts for the Family", 80),
    ("Renovasi Warung", "A Stall Renovation", 100),
    ("Motor Bekas", "A Second-hand Scooter", 120),
    ("Seserahan", "Wedding Gifts", 150),
    ("Cincin Kawin", "Wedding Rings", 200),
    ("Biaya Nikah", "The Wedding", 0),      # the final goal is not fed directly; its reward is the ending
]
# Goal 0 opens the second episode and goal 1 measures it: the ordinary player, who puts half of
# what they earn into upgrades and keeps the rest, can complete each by this stage of its episode.
EPISODE_GOAL_STAGE = 75
# Goals 2-10, in shares of what the ordinary player keeps over both episodes: 1.2 times in all,
# so with goals 0 and 1 the ending asks for about 1.75 play-throughs of an ordinary player.
SIDE_GOAL_SHARES = [0.05, 0.07, 0.09, 0.11, 0.13, 0.15, 0.17, 0.20, 0.23]

MICRO_ACHIEVEMENTS = [
    ("Pelayan Cekatan", "SERVE_CUSTOMERS", 50, "Layani 50 pelanggan.", 1),
    ("Langganan Setia", "SERVE_CUSTOMERS", 500, "Layani 500 pelanggan.", 2),
    ("Bintang Tiga", "THREE_STARS", 10, "Raih tiga bintang di 10 stage.", 1),
    ("Juragan Kecil", "COLLECT_COINS", 10000, "Kumpulkan 10.000 koin.", 1),
    ("Koki Andal", "UPGRADE_ITEMS", 20, "Tingkatkan bahan sebanyak 20 kali.", 2),
]


def saved_by(economy, stage):
    """What the ordinary player has saved (earned minus upgrades) before playing this stage."""
    return next(x["o_saved"] for x in economy if x["stage"] == stage)


def build_achievements(economy):
    goals = [
        nice(saved_by(economy, EPISODE_GOAL_STAGE), down=True),
        nice(saved_by(economy, STAGES_PER_EPISODE + EPISODE_GOAL_STAGE), down=True),
    ]
    both = sum(x["episode_saved_ordinary"] for x in economy if "episode_saved_ordinary" in x)
    goals += [nice(both * s) for s in SIDE_GOAL_SHARES]
    goals = [max(1000, round(g / 1000) * 1000) for g in goals]   # deposits come in steps of 1,000
    goals.append(sum(goals))
    return [{"Name": name, "NameEN": name_en, "Goal": goal, "Achieved": 0, "Progress": 0, "Bonus": bonus}
            for (name, name_en, bonus), goal in zip(ACHIEVEMENTS, goals)]


# ----- tables -------------------------------------------------------------------------------------

def item_rows(e_items, kind):
    rows = []
    for e in range(EPISODES):
        items = e_items[e]
        for i, (name, name_en, type_, price, desc, desc_en) in enumerate(items):
            s = item_stage(e, kind, i)
            cost = 0 if type_ is UNUSED else COST_PER_PRICE[type_] * price
            rows.append({
                "Stage": 0 if s is None else s, "Item": name, "ItemEN": name_en,
                "Type": "Unused" if type_ is UNUSED else type_, "COST": cost, "PRICE": price,
                "Desc": desc, "DescEng": desc_en, "UnlockAt": unlock_at(e, kind, i),
            })
        if e + 1 < EPISODES:
            assert len(items) == ROWS_PER_EPISODE, "an episode's block must be full to keep the next one in place"
    return rows


def tool_rows():
    rows = []
    for name, name_en, type_, levels, cost, symbol, desc, desc_en in TOOLS:
        row = {"Stage": 1, "Item": name, "ItemEN": name_en, "Type": type_}
        for level, value in enumerate(levels, start=1):
            row[f"Level_{level}"] = value
        row.update({"COST": cost, "Desc": desc, "DescEng": desc_en, "Symbol": symbol})
        rows.append(row)
    return rows


def micro_rows():
    return [{"Name": n, "Objective": o, "Goal": g, "Description": d, "Buff": b}
            for n, o, g, d, b in MICRO_ACHIEVEMENTS]


def write_json(name, rows):
    path = os.path.join(DATA_DIR, name + ".json")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("[\n")
        f.write(",\n".join("  " + json.dumps(r, ensure_ascii=False) for r in rows))
        f.write("\n]\n")


def cs_array(values):
    return ", ".join(str(v) for v in values)


def write_unlock_tables():
    topping = []
    drink = []
    used = []
    for e in range(EPISODES):
        topping += TOPPING_UNLOCK[e] + [NEVER] * (ROWS_PER_EPISODE - TOPPINGS)
        drink += DRINK_UNLOCK[e]
        used.append([0 if INGREDIENTS[e][1 + k][2] is UNUSED else 1 for k in range(TOPPINGS)])
    text = f"""// Generated by tools/content/make_content.py from the same item list as Assets/Data: edit the
// script and run it again, never this file.

namespace Vulem.Game.Data;

/// <summary>
/// When the kitchen opens each topping and drink, per episode: the layout copies these into the
/// stage run, and the order bubbles and the stage list's new-item signs read them there.
/// </summary>
public static class UnlockTables
{{
    /// <summary>Entries per episode in <see cref="ToppingUnlock"/> and <see cref="DrinkUnlock"/>.</summary>
    public const int PerEpisode = {ROWS_PER_EPISODE};

    /// <summary>The entry of topping or drink index <paramref name="index"/> of episode <paramref name="episode"/>.</summary>
    public static int Entry(int episode, int index) => episode * PerEpisode + index;

    /// <summary>
    /// Entry e × 10 + k: the stage number (1–200) from which topping index k of episode e is
    /// available. Entries 7–9 of an episode and unused toppings are set beyond every stage.
    /// </summary>
    public static IReadOnlyList<int> ToppingUnlock {{ get; }} = Array.AsReadOnly(new[]
    {{
        {cs_array(topping[:10])},
        {cs_array(topping[10:])},
    }});

    /// <summary>
    /// Entry e × 10 + d: the stage number from which drink or snack d of episode e is available.
    /// Orders draw drinks from the first n available, so each episode opens them in index order.
    /// </summary>
    public static IReadOnlyList<int> DrinkUnlock {{ get; }} = Array.AsReadOnly(new[]
    {{
        {cs_array(drink[:10])},
        {cs_array(drink[10:])},
    }});

    /// <summary>Per episode, entry k ≠ 0 when topping index k exists in that episode.</summary>
    public static IReadOnlyList<IReadOnlyList<int>> ToppingsUsed {{ get; }} = Array.AsReadOnly(new IReadOnlyList<int>[]
    {{
        Array.AsReadOnly(new[] {{ {cs_array(used[0])} }}),
        Array.AsReadOnly(new[] {{ {cs_array(used[1])} }}),
    }});

    /// <summary>Stage number used for "never" (above the last stage of both episodes).</summary>
    public const int Never = {NEVER};
}}
"""
    with open(UNLOCK_CS, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def main():
    report = "--report" in sys.argv
    os.makedirs(DATA_DIR, exist_ok=True)
    stages, economy = build_stages(report)
    write_json("StageData", stages)
    write_json("FoodData", item_rows(INGREDIENTS, "food"))
    write_json("DrinkData", item_rows(DRINK_ITEMS, "drink"))
    write_json("ToolsData", tool_rows())
    write_json("AchievementData", build_achievements(economy))
    write_json("MicroAchievementData", micro_rows())
    write_unlock_tables()
    if report:
        for x in economy:
            if "episode_total_ordinary" in x:
                print(f"episode ending at stage {x['stage']}: the ordinary player earned "
                      f"{x['episode_total_ordinary']:,.0f} and kept {x['episode_saved_ordinary']:,.0f}")
        for row in build_achievements(economy):
            print(f"goal {row['Name']:22s} {row['Goal']:>10,d} coins, bonus {row['Bonus']} diamonds")


if __name__ == "__main__":
    main()
