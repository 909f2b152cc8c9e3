using Raylib_cs;
using Vulem.Desktop.Rendering;
using Vulem.Game;
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Art;
using Vulem.Game.Kitchen.Orders;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Lives;
using Vulem.Game.Localization;
using Vulem.Game.Screens.SaveNotice;
using Vulem.Game.Screens.Toast;
using Vulem.ScreenTour;

// A guided tour of the screens in a real window: boots the game, plays to each place through the
// pointer, and writes a screenshot of each, so the screens can be looked at as a player sees them.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Vulem.ScreenTour -- /tmp/tour
//   add --story for the story's places alone, --cloud for the cloud and shop's, --shop for the
//   upgrade shop, savings book and settings, --menus for the title, stage list and episodes,
//   --results for the road around a stage and its result, --kitchen for the kitchen's signs up close,
//   --language en for English, --direct to draw each
//   shot straight into the window as the game does at 1280 x 720 (else into a canvas texture),
//   --check-shortcuts to draw each shot without the renderer's shortcuts too and fail on any colour
//   that differs by more than the three levels that outlined text copied from its picture may round to,
//   and to draw each shot, and a busy kitchen and the stage list frame by frame, as the window does
//   (only what changed since the frame before) and compare that with the frame drawn whole.
string outDir = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : Path.Combine(Path.GetTempPath(), "vulem-tour");
bool storyOnly = args.Contains("--story");
bool cloudOnly = args.Contains("--cloud");
bool shopOnly = args.Contains("--shop");
bool menusOnly = args.Contains("--menus");
bool resultsOnly = args.Contains("--results");
bool kitchenOnly = args.Contains("--kitchen");
bool all = !storyOnly && !cloudOnly && !shopOnly && !menusOnly && !resultsOnly && !kitchenOnly;
bool direct = args.Contains("--direct");
bool checkShortcuts = args.Contains("--check-shortcuts");
int differing = 0;
string? language = args.Contains("--language") && Array.IndexOf(args, "--language") + 1 < args.Length
    ? (args[Array.IndexOf(args, "--language") + 1] == "en" ? "English" : "Indonesian") : null;
Directory.CreateDirectory(outDir);
string profile = Path.Combine(Path.GetTempPath(), "vulem-tour-profile-" + Guid.NewGuid().ToString("N"));

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Vulem tour");
var fonts = FontSet.Load();
var renderer = new RaylibRenderer(fonts, 720);
var target = Raylib.LoadRenderTexture(1280, 720);

GameHost? host = null;

// The same frame drawn again without the renderer's shortcuts, compared pixel by pixel.
bool SameWithoutShortcuts(string name, Image shot)
{
    renderer.Shortcuts = false;
    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(Color.Black);
    renderer.Target = target;
    host!.Game.Render(renderer);
    renderer.Target = null;
    Raylib.EndTextureMode();
    renderer.Shortcuts = true;
    var plain = PixelCompare.Of(target);
    var (diff, rounded) = PixelCompare.Count(shot, plain);
    if (diff > 0) Console.WriteLine($"{name}: {diff} colour values differ without the renderer's shortcuts (and {rounded} by rounding)");
    Raylib.UnloadImage(plain);
    return diff == 0;
}
// Each shot is also drawn by a renderer that keeps its canvas and draws only what changed since the
// last shot, as the window does from frame to frame.
var retained = checkShortcuts ? new RetainedCheck(fonts, renderer, target) : null;
// The card of new things stops a stage; only its own shot shows it.
void Boot(int? stage, int seed = 4, bool newItemCards = false)
{
    host?.Dispose();
    host = new GameHost(new GameOptions { ProfileDirectory = profile, Seed = seed, StartStage = stage, Language = language, NewItemCards = newItemCards });
    host.World.TextMeasurer = fonts;
}

void Shot(string name)
{
    Image image;
    // The same frame drawn twice, as the window draws a still screen: what the renderer keeps from
    // one frame to the next (outlined text's pictures) shows in the shot.
    if (direct)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        host!.Game.Render(renderer);
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        host!.Game.Render(renderer);
        Rlgl.DrawRenderBatchActive();
        image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
    }
    else
    {
        renderer.Target = target;
        for (int pass = 0; pass < 2; pass++)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            host!.Game.Render(renderer);
            Raylib.EndTextureMode();
        }
        renderer.Target = null;
        image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        // Colours only: the texture's alpha is what blending left, not what the window shows.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
    }
    if (checkShortcuts) differing += SameWithoutShortcuts(name, image) ? 0 : 1;
    retained?.Frame(host!, name);
    Raylib.ExportImage(image, Path.Combine(outDir, name + ".png"));
    Raylib.UnloadImage(image);
    Console.WriteLine("wrote " + name);
}

if (all)
{
Boot(null);
host!.StepFrames(30);
Shot("01_title");

Boot(6);
host!.StepSeconds(1.2f);
Shot("02_stage_intro");
Boot(2, seed: 3, newItemCards: true);
host!.StepSeconds(3.5f);
Shot("02_new_items_card");
Boot(6);
host.Bot = new KitchenBot(host.Game.Layout, 4);
host.StepSeconds(14);
Shot("03_kitchen_playing");
host.Bot = null;
host.StepSeconds(0.5f);
host.PressBack();
host.StepFrames(5);
Shot("04_pause");
host.Click(host.Game.Layout.Pause.Leave.Node);
host.StepFrames(5);
Shot("05_leave_question");
host.PressBack(); // closes the question
host.PressBack(); // resumes
host.StepFrames(3);

Boot(33, seed: 9);
host!.Bot = new KitchenBot(host.Game.Layout, 9);
host.StepSeconds(40);
Shot("06_kitchen_later_stage");
host.StepUntil(() => host.Scene == GAME_SCENE.RESULT, 400);
host.StepUntil(() => host.Game.Layout.Result.IsFinished, 10);
host.StepSeconds(1.5f);
Shot("07_result");

Boot(120, seed: 3);
host!.Bot = new KitchenBot(host.Game.Layout, 3);
host.StepSeconds(30);
Shot("08_second_episode");

Boot(3, seed: 8);
host!.StepSeconds(8);
var stove = host.Game.Layout.Kitchen.Stove;
while (stove._soupCount > 0) stove.UpdateFoodSlot();
host.StepFrames(3);
Shot("09_pot_empty");
host.Click(stove.Node);
host.StepSeconds(3.5f);
foreach (var slot in host.Game.Layout.Kitchen.Slots)
{
    if (!slot._food.HasOpenOrder) continue;
    slot._food.ShowForgetImage(); // one customer has forgotten the order
    break;
}
Shot("10_cooking_and_forgetting");
}

if (all)
{
// The fullest orders the rules can draw, in both episodes: every topping and three drinks.
foreach (var (stage, name) in new[] { (60, "20_full_orders"), (160, "21_full_orders_2") })
{
    Boot(stage, seed: 5);
    host!.Game.Layout.Kitchen.Customers._maxWave = 0;
    host.StepSeconds(2.5f);
    foreach (var slot in host.Game.Layout.Kitchen.Slots) FullOrder(slot._food);
    host.StepSeconds(0.5f);
    Shot(name);
}

// The stove's states side by side: ready, part used, empty, cooking.
Boot(3, seed: 2);
host!.Game.Layout.Kitchen.Customers._maxWave = 0;
host.StepSeconds(2.5f);
var pot = host.Game.Layout.Kitchen.Stove;
Shot("22_stove_ready");
pot.UpdateFoodSlot();
pot.UpdateFoodSlot();
pot.UpdateFoodSlot();
host.StepSeconds(0.5f);
Shot("23_stove_two_left");
pot.UpdateFoodSlot();
pot.UpdateFoodSlot();
host.StepSeconds(1f);
Shot("24_stove_empty");
host.Click(pot.Node);
host.StepSeconds(3f);
Shot("25_stove_cooking");
host.StepSeconds(pot.ReadyAfter - 3f + 0.3f); // ready a third of a second ago
Shot("26_stove_just_ready");

// The how-to-play card, in both episodes and both languages, and the closed stall's sign.
foreach (var (stage, speech, name) in new[] { (12, "Indonesian", "27_help"), (150, "English", "28_help_2_english") })
{
    Boot(stage, seed: 4);
    View_LocalizationSettings.Instance!.SetLanguage(speech);
    host!.StepSeconds(1.5f);
    host.Click(host.Game.Layout.Hud.InfoButton.Node);
    host.StepFrames(3);
    Shot(name);
    View_LocalizationSettings.Instance!.SetLanguage("Indonesian");
}
Boot(12, seed: 4);
host!.StepSeconds(12f);
Vulem.Game.Kitchen.Stage.StageManager.Instance!._time = 0.05f;
host.StepSeconds(0.5f);
Shot("29_closed_sign");

// A notice on the toast over the kitchen, in both languages (the choice is kept: this comes after the tour).
Boot(6, seed: 4);
host!.StepSeconds(2);
host.Game.Layout.Toasts.Show(LivesTexts.Reminder, ArtNames.IconHeart);
host.StepSeconds(0.6f);
Shot("11_toast");
View_LocalizationSettings.Instance!.SetLanguage("English");
host.Game.Layout.Toasts.Show(new TextKey("common.ok"), ArtNames.IconLock, ToastTone.Problem);
host.StepFrames(2);
Shot("12_toast_english");

// The save notices: a refused save over the kitchen, and a recovered save, in both languages.
host.StepUntil(() => host.Game.Layout.Toasts.Current == null, 20);
host.Game.Layout.Toasts.Show(UISaveNotice.NotSavedFull, ArtNames.IconWarning, ToastTone.Problem);
host.StepSeconds(0.6f);
Shot("13_save_not_saved_english");
View_LocalizationSettings.Instance!.SetLanguage("Indonesian");
host.StepFrames(2);
Shot("14_save_not_saved");
host.StepUntil(() => host.Game.Layout.Toasts.Current == null, 20);
host.Game.Layout.Toasts.Show(UISaveNotice.Restored, ArtNames.IconWarning, ToastTone.Problem);
host.StepSeconds(0.6f);
Shot("15_save_restored");
View_LocalizationSettings.Instance!.SetLanguage("English");
host.StepFrames(2);
Shot("16_save_restored_english");
}

if (all || storyOnly) StoryTour.Visit((stage, seed) => Boot(stage, seed), () => host!, Shot);
if (all || cloudOnly) CloudTour.Visit((stage, seed) => Boot(stage, seed), () => host!, Shot);
if (all || resultsOnly) ResultTour.Visit((stage, seed) => Boot(stage, seed), () => host!, Shot);
if (all || shopOnly) ShopTour.Visit((stage, seed) => Boot(stage, seed), () => host!, Shot);
if (all || kitchenOnly) KitchenTour.Visit((stage, seed) => Boot(stage, seed), () => host!, Shot);
if (all || menusOnly) MenuTour.Visit((stage, seed) => Boot(stage, seed), () => host!, Shot);

// Frame by frame, only what changed drawn: a busy kitchen (customers come and go, the day fades), and
// the stage list while its pages turn (a clipped view that moves).
if (retained != null)
{
    Boot(12, seed: 4);
    host!.Bot = new KitchenBot(host.Game.Layout, 4);
    host.StepSeconds(2);
    retained.Frames(host, 600, "busy kitchen");
    Boot(null, 4);
    host!.StepSeconds(2.5f);
    host.Click(host.Game.Layout.Title.Play.Node);
    host.StepSeconds(3f);
    if (GameController.CurPopupDialog == POPUP_DIALOG.DAILY_REWARDS) host.Click(host.Game.Layout.Services.DailyRewards.Popup.Close!.Node);
    retained.Frames(host, 30, "stage list");
    host.Click(host.Game.Layout.StageSelect.Next.Node);
    retained.Frames(host, 60, "stage list turning");
    Console.WriteLine($"{retained.Compared - retained.Differing} of {retained.Compared} frames drawn only where they changed are the frames drawn whole.");
    differing += retained.Differing;
    retained.Dispose();
}

host?.Dispose();
Raylib.UnloadRenderTexture(target);
renderer.Dispose();
fonts.Dispose();
Raylib.CloseWindow();
try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
if (checkShortcuts)
{
    Console.WriteLine(differing == 0 ? "Every shot is the same without the renderer's shortcuts." : $"{differing} shots differ without the renderer's shortcuts.");
    return differing == 0 ? 0 : 1;
}
return 0;

static void FullOrder(Vulem.Game.Kitchen.Orders.FoodItemRequest o)
{
    for (int i = 0; i < 2000; i++)
    {
        o.ClearContainer();
        o.OrderFood(true);
        o.OrderDrink(false);
        if (o._toppings.Sum() >= 6 && o._drinkItem2 != 0 && o._drinkItem3 != 0) break;
    }
    o.HideForgetImage();
    o._anim.SetTrigger("Show");
}
