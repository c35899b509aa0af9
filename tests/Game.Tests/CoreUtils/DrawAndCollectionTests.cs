/*
 * Covers weighted and uniform random picks, together with small helpers for enums, queues and
 * strings. The picks draw from the engine's Random, which a test replaces with a ScriptedRandom
 * when it needs a known draw; the statistical tests keep the one GameFixture provides. The
 * constructor sets up a recording backend and a ZOKAManager with a crash manager, so that a draw
 * without a result can be read back as a report.
 */
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.CoreUtils;

public sealed class DrawAndCollectionTests : IDisposable
{
    private const string NoIndexReport = "ZOKA LogException:GetIndexByProbability, No index could be selected. Check the probabilities.";
    private readonly GameFixture _game = new();
    private readonly RecordingCrashReports _crash = new();

    public DrawAndCollectionTests()
    {
        ZOKAPlatform.CrashReports = _crash;
        new ZOKAManager().CrashManager = new ZOKACrashManager();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The weights 2, 0, 3, 1 have the running sums 2, 2, 5, 6. A draw of 2 stops at index 0, and a
    /// draw of 3 is first reached by the 5 at index 2. Index 1 has the same sum as index 0 and
    /// therefore never comes first.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 2)] // the zero weight in between is never drawn
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    public void WeightedDrawTakesTheFirstRunningSumThatReachesTheDraw(int draw, int expected)
    {
        var random = new ScriptedRandom { Next = draw };
        _game.Engine.Random = random;

        Assert.Equal(expected, new[] { 2, 0, 3, 1 }.GetRandomIndexByProbability());
        Assert.Equal((1, 7), random.LastRange); // 1 … total, upper bound exclusive
    }

    [Fact]
    public void OnlyNonZeroWeightIsAlwaysDrawn()
    {
        // Draws start at 1, so the leading sums of 0 never reach one; a draw of 0 would pick index
        // 0.
        for (var i = 0; i < 200; i++) Assert.Equal(2, new List<int> { 0, 0, 5 }.GetRandomIndexByProbability());
        Assert.Empty(_crash.Handled);
    }

    [Fact]
    public void WeightsAreRelative()
    {
        var counts = new int[2];
        for (var i = 0; i < 4000; i++) counts[new[] { 1, 3 }.GetRandomIndexByProbability()]++;
        // The expected share is 0.75. With 4000 draws the standard deviation is about 0.007, so
        // the range leaves some seven deviations on each side and a chance failure is very
        // unlikely.
        Assert.InRange(counts[1] / 4000f, 0.70f, 0.80f);
    }

    /// <summary>
    /// An empty array and all-zero weights both have a total of 0.
    /// </summary>
    public static TheoryData<int[]> NothingToDraw => new() { Array.Empty<int>(), new[] { 0 }, new[] { 0, 0 } };

    [Theory]
    [MemberData(nameof(NothingToDraw))]
    public void NothingToDrawIsReportedAndAnswersMinusOne(int[] weights)
    {
        Assert.Equal(-1, weights.GetRandomIndexByProbability());
        Assert.Equal([NoIndexReport], _crash.Handled);
    }

    [Fact]
    public void UniformPicksAndEmptyCollections()
    {
        // The scripted draw is used as the index, so each collection gives its second entry.
        _game.Engine.Random = new ScriptedRandom { Next = 1 };
        Assert.Equal("b", new[] { "a", "b", "c" }.GetRandomFromArray());
        Assert.Equal(20, new List<int> { 10, 20 }.GetRandomFromList());
        var map = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        Assert.Equal(new KeyValuePair<string, int>("y", 2), map.GetRandomFromDictionary());

        // An empty collection gives the default of its element type, so for int the caller cannot
        // tell it from a drawn 0.
        Assert.Null(Array.Empty<string>().GetRandomFromArray());
        Assert.Equal(0, new List<int>().GetRandomFromList());
        Assert.Equal(default, new Dictionary<string, int>().GetRandomFromDictionary());
    }

    /// <summary>
    /// Declared out of numeric order on purpose: Enum.GetValues sorts by value and would give
    /// First, Second, Third.
    /// </summary>
    private enum Shuffled { None = 0, Third = 3, First = 1, Second = 2 }

    [Fact]
    public void EnumValuesExceptKeepDeclarationOrder()
    {
        Assert.Equal([Shuffled.Third, Shuffled.First, Shuffled.Second], Shuffled.None.GetAllEnumValuesExcept());
        Assert.Equal([Shuffled.None, Shuffled.First, Shuffled.Second], Shuffled.Third.GetAllEnumValuesExcept());
    }

    [Fact]
    public void InsertToFrontMakesTheItemLeaveNext()
    {
        var queue = new Queue<int>([1, 2, 3]);
        queue.InsertToFront(9);
        Assert.Equal([9, 1, 2, 3], queue.ToArray());

        var empty = new Queue<int>();
        empty.InsertToFront(4);
        Assert.Equal(4, empty.Dequeue());
    }

    /// <summary>
    /// The end marker is searched only after the start marker, and the first match of each counts.
    /// An empty result can mean nothing in between or a missing marker.
    /// </summary>
    [Theory]
    [InlineData("a[b]c", "[", "]", "b")]
    [InlineData("x<1>y<2>", "<", ">", "1")]
    [InlineData("key=value;", "key=", ";", "value")]
    [InlineData("[]", "[", "]", "")]
    [InlineData("abc", "[", "]", "")] // neither present
    [InlineData("a[bc", "[", "]", "")] // no end
    [InlineData("a]b[c", "[", "]", "")] // end only before the start
    [InlineData("", "[", "]", "")]
    public void GetBetween(string source, string start, string end, string expected) =>
        Assert.Equal(expected, source.GetBetween(start, end));
}
