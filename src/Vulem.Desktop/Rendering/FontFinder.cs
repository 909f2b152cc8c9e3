using System.Diagnostics;

namespace Vulem.Desktop.Rendering;

/// <summary>Finds the system's sans-serif TrueType font through fontconfig, when it is installed.</summary>
public static class FontFinder
{
    /// <summary>The font file for a fontconfig pattern such as "sans-serif:bold", or null.</summary>
    public static string? Find(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Arguments as a list: nothing here is ever interpreted by a shell.
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && path.Length > 0 && File.Exists(path) &&
                   (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? path
                : null;
        }
        catch (Exception)
        {
            return null; // no fontconfig: the default font serves
        }
    }
}
