/*
 * Scans the member references in a compiled module's metadata for clock, thread and scheduler
 * calls that would bypass a virtual clock. Offences reads the references from the file and
 * resolves them by reflection, and IsForbidden judges them by the Forbidden table and by a rule on
 * Rx parameter types. One test wants no hit in the module that holds GameEntry. The other wants a
 * known hit in the one that holds GameRun, because a broken scan would also come back empty.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Kestrovin.Journeys;

/// <summary>The client must take time and threads from the engine alone, or it would not follow a virtual clock.</summary>
public class ClockDisciplineTests
{
    /// <summary>By type: the members that are out of bounds, or none when all are.</summary>
    static readonly Dictionary<string, string[]> Forbidden = new()
    {
        ["System.DateTime"] = ["get_Now", "get_UtcNow", "get_Today"],
        ["System.DateTimeOffset"] = ["get_Now", "get_UtcNow"],
        ["System.Environment"] = ["get_TickCount", "get_TickCount64"],
        ["System.TimeProvider"] = ["get_System"],
        ["System.Diagnostics.Stopwatch"] = [],
        ["System.Net.Http.HttpClient"] = [],
        ["System.Threading.Thread"] = [],
        ["System.Threading.ThreadPool"] = [],
        ["System.Threading.Timer"] = [],
        ["System.Threading.Tasks.Parallel"] = [],
        ["System.Threading.Tasks.Task"] = ["Run", "Delay", "Wait", "get_Factory"],
        ["System.Reactive.Linq.Observable"] =
        [
            "Timestamp", "TimeInterval", "ObserveOn", "SubscribeOn", "Start", "StartAsync", "FromAsync", "ToAsync", "ToObservable", "Range",
            "Generate", "First", "FirstOrDefault", "Last", "LastOrDefault", "Single", "SingleOrDefault", "Wait", "ForEach", "ToEnumerable",
        ],
    };

    [Fact]
    public void The_client_calls_no_wall_clock_thread_pool_or_scheduled_operator() => Assert.Empty(Offences(typeof(GameEntry).Module));

    [Fact]
    public void The_check_finds_the_calls_that_a_host_makes() =>
        Assert.Contains("System.Diagnostics.Stopwatch.StartNew", Offences(typeof(GameRun).Module));

    /// <summary>
    /// References are found whether or not the calling code ever runs. The list names the member
    /// called, not its caller.
    /// </summary>
    static List<string> Offences(Module module)
    {
        // The metadata is read from disk, so the module must have been loaded from a file.
        using var file = new PEReader(File.OpenRead(module.FullyQualifiedName));
        var metadata = file.GetMetadataReader();
        // Only parents that are plain type references are kept. Members of constructed generic
        // types hang on a type specification, which may need type arguments to resolve.
        return
        [
            .. metadata.MemberReferences
                .Where(handle => metadata.GetMemberReference(handle).Parent.Kind == HandleKind.TypeReference)
                .Select(handle => module.ResolveMember(MetadataTokens.GetToken(handle))!)
                .Where(IsForbidden)
                .Select(member => $"{member.DeclaringType}.{member.Name}"),
        ];
    }

    static bool IsForbidden(MemberInfo member)
    {
        var type = member.DeclaringType!;
        if (Forbidden.TryGetValue(type.FullName!, out var names) && (names.Length == 0 || names.Contains(member.Name)))
            return true;
        // Catches timed Rx operators that the table doesn't name: a Throttle that takes a TimeSpan
        // is an offence, a plain Select isn't.
        return type.Assembly == typeof(Observable).Assembly && member is MethodBase method
            && method.GetParameters().Any(parameter => parameter.ParameterType.Name is "TimeSpan" or "DateTimeOffset" or "IScheduler");
    }
}
