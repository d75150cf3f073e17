using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Tests.Runtime;

/// <summary>Code readied on a worker runs on the main thread without waiting for the compiler.</summary>
public sealed class CodeWarmupTests
{
    [Fact]
    public void ReadiedCodeRunsWithoutCompilingOnTheCallingThread()
    {
        // As the warm-up walks an assembly: every type, the compiler's nested one (the routine's) included. No other
        // test calls these, so whatever they need is compiled here or by the calls below.
        var types = typeof(WarmupFixture).GetNestedTypes(System.Reflection.BindingFlags.NonPublic).Append(typeof(WarmupFixture)).Append(typeof(WarmupEntry));
        var worker = new Thread(() =>
        {
            foreach (var type in types)
            {
                CodeWarmup.PrepareType(type);
            }
        });
        worker.Start();
        worker.Join();

        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        IWarmupFixture fixture = new WarmupFixture();
        int sum = fixture.Read() + fixture.Operand + fixture.Steps();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(3 + 4 + 5, sum);
        Assert.Equal(0, compiled);
    }

    private interface IWarmupFixture
    {
        int Operand { get; }

        int Read();

        int Steps();
    }

    private readonly record struct WarmupEntry(int Value);

    // An interface's methods and property, a routine and a list of a struct of ours: what a component's hooks and
    // routines are made of, and what they keep.
    private sealed class WarmupFixture : IWarmupFixture
    {
        private readonly List<WarmupEntry> _entries = new();

        public int Operand => 4;

        public int Read() => 3;

        public int Steps()
        {
            _entries.Add(new WarmupEntry(5));
            int total = 0;
            foreach (int step in Count(_entries[^1].Value))
            {
                total = step;
            }
            return total;
        }

        private static IEnumerable<int> Count(int to)
        {
            for (int i = 1; i <= to; i++)
            {
                yield return i;
            }
        }
    }
}
