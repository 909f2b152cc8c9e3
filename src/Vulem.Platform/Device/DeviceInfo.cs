using System.Runtime.InteropServices;
using Vulem.Platform.Storage;

namespace Vulem.Platform.Device;

/// <summary>
/// What the support mail tells about the player's machine. The unique id is a random id made for
/// this installation and kept in the preferences, not a hardware serial: it tells two reports of one
/// player apart from two players and says nothing else.
/// </summary>
public sealed record DeviceInfo(string Model, string OperatingSystem, string Name, string Type, string UniqueId)
{
    public const string InstallIdKey = "DeviceInstallId";
    public const string DesktopType = "Desktop";

    public static DeviceInfo OfThisMachine(IPreferences prefs) => new(
        ReadModel(),
        RuntimeInformation.OSDescription,
        Environment.MachineName,
        DesktopType,
        InstallId(prefs));

    private static string InstallId(IPreferences prefs)
    {
        if (prefs.TryGetString(InstallIdKey, out var id) && id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N");
        prefs.SetString(InstallIdKey, id);
        return id;
    }

    private static string ReadModel()
    {
        // The firmware's product name where the system shows it; virtual machines and containers may not.
        foreach (var file in new[] { "/sys/devices/virtual/dmi/id/product_name", "/sys/firmware/devicetree/base/model" })
        {
            try
            {
                if (!File.Exists(file)) continue;
                var text = File.ReadAllText(file).Trim('\0', ' ', '\n', '\r', '\t');
                if (text.Length > 0) return text.Length > 80 ? text[..80] : text;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return "Desktop PC";
    }
}
