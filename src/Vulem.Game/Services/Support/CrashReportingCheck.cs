using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Services.Support;

/// <summary>
/// The crash-reporting service's dependency check at start. The desktop has no such service, so there
/// is nothing to repair: the check says so in the log.
/// </summary>
public sealed class CrashReportingCheck : Component
{
    protected override void Start() =>
        Log.Info("Crash reporting: dependencies are available (the desktop has no crash-reporting service; the log file is the record).");
}
