using System.Globalization;
using Vulem.Platform.Storage;

// Child process of the kill test: writes to a store as fast as it can until it is killed.
// Usage: Vulem.StoreProbe <folder> <seed> <first value>
// Prints "ready" once the store is open, then per operation "begin <n>", the n planned
// "write <key> <value>" lines, and after the write (or the Batch) has returned the n
// "done <key> <value>" lines. The value of every write is unique: the counter, counting up.
// The key's first letter names the type: i int, f float, d double, b bool, s string.
// Now and then it closes the store cleanly and opens it again ("closing", then "ready"), so
// that kills land in a close (its checkpoint and backup) and in an open too.

const int MaxOperations = 200_000; // stops a probe whose test went away

var folder = args[0];
var random = new Random(int.Parse(args[1], CultureInfo.InvariantCulture));
var counter = long.Parse(args[2], CultureInfo.InvariantCulture);
var output = Console.Out;

var store = SqliteKeyValueStore.Open(Path.Combine(folder, "progress.db"));
output.WriteLine("ready");

var planned = new List<(string Key, string Value, Action Write)>();
for (var operation = 0; operation < MaxOperations; operation++)
{
    if (random.Next(150) == 0)
    {
        output.WriteLine("closing");
        store.Dispose();
        store = SqliteKeyValueStore.Open(Path.Combine(folder, "progress.db"));
        output.WriteLine("ready");
    }

    planned.Clear();
    var count = random.Next(3) == 0 ? random.Next(2, 6) : 1;
    for (var i = 0; i < count; i++)
        planned.Add(Plan(random.Next(5), random.Next(150), counter++));

    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"begin {count}"));
    foreach (var (key, value, _) in planned)
        output.WriteLine($"write {key} {value}");

    if (count == 1)
        planned[0].Write();
    else
        store.Batch(() => planned.ForEach(write => write.Write()));

    foreach (var (key, value, _) in planned)
        output.WriteLine($"done {key} {value}");
}
store.Dispose();

(string Key, string Value, Action Write) Plan(int kind, int index, long n)
{
    var suffix = index.ToString("00", CultureInfo.InvariantCulture);
    switch (kind)
    {
        case 0:
            var i = (int)n;
            return ("i" + suffix, Text(i), () => store.SetInt("i" + suffix, i));
        case 1:
            var f = n + 0.5f;
            return ("f" + suffix, Text(f), () => store.SetFloat("f" + suffix, f));
        case 2:
            var d = n / 3.0;
            return ("d" + suffix, Text(d), () => store.SetDouble("d" + suffix, d));
        case 3:
            var b = n % 2 == 1;
            return ("b" + suffix, Text(b), () => store.SetBool("b" + suffix, b));
        default:
            var s = "v" + Text(n);
            return ("s" + suffix, s, () => store.SetString("s" + suffix, s));
    }
}

static string Text(IConvertible value) => value.ToString(CultureInfo.InvariantCulture);
