using BenchmarkDotNet.Attributes;
using Trevik.Library;

namespace Zalvo.Bench.Framework;

/// <summary>
/// Money text is written by many labels every frame; one call should cost well under a microsecond.
/// A million values spread over every range make a new text almost every time; a counting wallet
/// shows the same few texts again and again, as a label does while its figure runs. Labels that
/// take characters get the text written into their buffer, with no string at all.
/// </summary>
[MemoryDiagnoser]
public class LargeNumberBenchmark
{
    private const int Count = 1_000_000;
    private double[] _values = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(17);
        _values = new double[Count];
        for (var i = 0; i < Count; i++)
        {
            // Spread over every range the formatter treats differently, negatives included.
            var magnitude = Math.Pow(10, random.NextDouble() * 40);
            _values[i] = (i % 10 == 0 ? -1 : 1) * magnitude * random.NextDouble();
        }
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int FormatMillionValues()
    {
        var total = 0;
        foreach (var value in _values)
        {
            total += LargeNumber.ToString(value).Length;
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int FormatACountingWallet()
    {
        var total = 0;
        for (var i = 0; i < Count; i++)
        {
            total += LargeNumber.ToString(12_345_678 + i * 0.75).Length;
        }
        return total;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int WriteMillionValuesAsCharacters()
    {
        Span<char> text = stackalloc char[72];
        var total = 0;
        foreach (var value in _values)
        {
            total += LargeNumber.TryFormat(value, text, out var length) ? length : 0;
        }
        return total;
    }
}
