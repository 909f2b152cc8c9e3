using System.Reflection;
using Xunit.Sdk;

namespace Vulem.Tests.Storage;

/// <summary>
/// One case of a theory that makes a path read-only with <see cref="ReadOnlyPath"/>, like
/// <c>InlineData</c>; skipped with the reason where this machine cannot make a path read-only,
/// so the outcome never depends on the file system the tests happen to run on.
/// </summary>
[DataDiscoverer("Xunit.Sdk.DataDiscoverer", "xunit.core")]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
internal sealed class ReadOnlyCaseAttribute : DataAttribute
{
    private readonly object?[] _data;

    public ReadOnlyCaseAttribute(params object?[] data)
    {
        _data = data;
        if (ReadOnlyPath.Unavailable is { } reason) Skip = "Cannot make a path read-only here: " + reason + ".";
    }

    public override IEnumerable<object?[]> GetData(MethodInfo testMethod) => [_data];
}
