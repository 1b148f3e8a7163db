using BenchmarkDotNet.Attributes;
using Plim.Game.Art;

namespace Plim.Bench.Art;

/// <summary>Cost of drawing the art on a fresh library: what the house's first frame needs, and the whole set.</summary>
[MemoryDiagnoser]
public class ArtLibraryBench
{
    [Benchmark]
    public int FirstFrameSet()
    {
        var library = new ArtLibrary();
        library.Prepare(ArtKeys.FirstFrame);
        return ArtKeys.FirstFrame.Count;
    }

    [Benchmark]
    public int WholeSet()
    {
        var library = new ArtLibrary();
        library.Prepare(library.Keys);
        return library.Keys.Count;
    }
}
