using System.Globalization;
using System.Text;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.App;
using Vulem.Platform.PlayServices;

// Child process of the cloud kill test: writes the progress slot through the local game-services
// client as fast as it can until it is killed.
// Usage: Vulem.CloudProbe <profile folder> <first version>
// Prints "ready" once signed in with the slot open, then per write "begin <n>" before the write is
// asked for and "done <n>" once the client answered it. Version n's text is Slot(n) below; the test
// has the same rule.

const int MaxWrites = 100_000; // stops a probe whose test went away

// Standard output carries the protocol only; the client's log lines go to standard error.
Log.Sink = new StandardErrorLog();

var folder = args[0];
var version = long.Parse(args[1], CultureInfo.InvariantCulture);
var answers = new ServiceAnswers();
var client = new LocalGameServicesClient(folder, answers, TimeProvider.System);
client.SignIn();
answers.RunAll();
SavedGame? slot = null;
client.OpenSavedGame("Vulemdorogamedata000", (s, error) => slot = error.Length == 0 ? s : throw new InvalidOperationException(error));
answers.RunAll();
Console.Out.WriteLine("ready");

for (int i = 0; i < MaxWrites; i++, version++)
{
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"begin {version}"));
    string? failure = null;
    client.WriteSavedGame(slot!, Encoding.UTF8.GetBytes(Slot(version)), (_, error) => failure = error);
    answers.RunAll();
    if (!string.IsNullOrEmpty(failure)) throw new InvalidOperationException(failure);
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done {version}"));
}

// Sizes from 1 KB to 200 KB, so that kills land inside writes of every length.
static string Slot(long n) =>
    string.Create(CultureInfo.InvariantCulture, $"SAVE|{n:0000000000}|") + new string((char)('a' + n % 26), 1000 + (int)(n * 7919 % 200_000));

sealed class StandardErrorLog : ILogSink
{
    public bool TakesDebug => true;

    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
