using Raylib_cs;
using Vulem.Desktop.Rendering;
using Vulem.Game;
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Game.Data;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen;

// A guided tour of the screens in a real window: boots the game, plays to each place through the
// pointer, and writes a screenshot of each, so the screens can be looked at as a player sees them.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Vulem.ScreenTour -- /tmp/tour
string outDir = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "vulem-tour");
Directory.CreateDirectory(outDir);
string profile = Path.Combine(Path.GetTempPath(), "vulem-tour-profile-" + Guid.NewGuid().ToString("N"));

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Vulem tour");
var fonts = FontSet.Load();
var renderer = new RaylibRenderer(fonts, 720);
var target = Raylib.LoadRenderTexture(1280, 720);

GameHost? host = null;
void Boot(int? stage, int seed = 4, string? language = null)
{
    host?.Dispose();
    host = new GameHost(new GameOptions { ProfileDirectory = profile, Seed = seed, StartStage = stage, Language = language });
    host.World.TextMeasurer = fonts;
}

void Shot(string name)
{
    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(Color.Black);
    host!.Game.Render(renderer);
    Raylib.EndTextureMode();
    var image = Raylib.LoadImageFromTexture(target.Texture);
    Raylib.ImageFlipVertical(ref image);
    Raylib.ExportImage(image, Path.Combine(outDir, name + ".png"));
    Raylib.UnloadImage(image);
    Console.WriteLine("wrote " + name);
}

Boot(null);
host!.StepFrames(30);
Shot("01_title");

Boot(6);
host!.StepSeconds(1.2f);
Shot("02_stage_intro");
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

// The road around a stage, in both languages: its confirmation, the popups, the result, the rating prompt.
foreach (var (language, tag) in new[] { ("Indonesian", "id"), ("English", "en") })
{
    Boot(null, seed: 5, language: language);
    host!.StepFrames(2);
    var layout = host.Game.Layout;
    var stage = StageManager.Instance!;
    stage._curStage = 7;
    layout.Progress._stageSaveDataList[6]._starCount = 2;
    GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
    host.StepSeconds(1);
    Shot($"11_{tag}_stage_confirm");
    while (layout.Lives.Manager.ConsumeLife()) { }
    host.Click(layout.StageConfirm.Start.Node);
    host.StepFrames(5);
    Shot($"12_{tag}_out_of_energy");
    GameDataManager.UpdateDiamond(12, false);
    host.Click(layout.OutOfEnergy.Buy.Node);
    host.StepSeconds(0.8f);
    Shot($"13_{tag}_reward");
    host.Click(layout.Reward.Ok.Node);
    GameController.Instance!.ChangeScene(GAME_SCENE.REVIEW);
    host.StepSeconds(0.5f);
    Shot($"14_{tag}_review");

    Boot(4, seed: 6, language: language);
    host!.Bot = new KitchenBot(host.Game.Layout, 6);
    host.StepUntil(() => host.Scene == GAME_SCENE.RESULT, 400);
    host.Bot = null;
    host.StepSeconds(1.6f);
    Shot($"15_{tag}_result_counting");
    host.StepUntil(() => host.Game.Layout.Result.IsFinished, 10);
    host.StepSeconds(1.2f);
    Shot($"16_{tag}_result_won");
    host.Click(host.Game.Layout.GameResult.Details.Node);
    host.StepFrames(3);
    Shot($"17_{tag}_how_it_went");

    Boot(30, seed: 7, language: language);
    // A slow hand: some customers lose patience, some coins are left on the counter.
    host!.Bot = new KitchenBot(host.Game.Layout, 7) { Thinking = (80, 160) };
    host.StepSeconds(40);
    StageManager.Instance!._time = 0.1f;
    host.StepUntil(() => host.Scene == GAME_SCENE.RESULT, 60);
    host.Bot = null;
    host.StepUntil(() => host.Game.Layout.Result.IsFinished, 10);
    host.StepSeconds(0.6f);
    Shot($"18_{tag}_extra_time");
    host.PressBack();
    host.StepSeconds(1);
    Shot($"19_{tag}_result_lost");
    host.Click(host.Game.Layout.GameResult.Details.Node);
    host.StepFrames(3);
    Shot($"20_{tag}_how_it_went_lost");
}

host!.Dispose();
Raylib.UnloadRenderTexture(target);
renderer.Dispose();
fonts.Dispose();
Raylib.CloseWindow();
try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
