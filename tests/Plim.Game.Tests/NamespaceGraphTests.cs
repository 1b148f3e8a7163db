/*
 * Tests NamespaceGraph on compiled code and on graphs built by hand. The reading tests open this
 * test assembly itself and look only at the fixture namespaces at the end, where Low types use
 * High and one High type points back to form a circle. The shape tests add edges directly and
 * check the circle search alone. Fixture type names appear in the expected strings, so both must
 * change together.
 */
namespace Plim.Game.Tests
{
    /// <summary>The reading of the compiled code behind the architecture tests: it must see every kind of use, or a circle could hide.</summary>
    public class NamespaceGraphTests
    {
        /// <summary>
        /// Used as the root of the reading, so it must match the namespaces declared below.
        /// </summary>
        const string Fixture = "Plim.Game.Tests.GraphFixture";
        const string Low = Fixture + ".Low", High = Fixture + ".High";

        static NamespaceGraph FixtureGraph() => NamespaceGraph.Read(typeof(NamespaceGraphTests).Assembly.Location, Fixture);

        // Each low type uses the high namespace in one way only.
        public static TheoryData<string, string> Kinds => new()
        {
            { "a field's type", "ByField -> Target" },
            { "an object made in a method body", "ByBody -> Target" },
            { "a generic argument in a method body", "ByGenericArgument -> Target" },
            { "an attribute", "ByAttribute -> MarkAttribute" },
            { "a type named in an attribute's argument", "ByTypeInAttribute -> Target" },
            { "the base type", "ByBase -> Base" },
            { "a generic constraint", "ByConstraint`1 -> Base" },
            { "a caught exception", "ByCatch -> Failure" },
            { "a nested type's use, counted for the type around it", "ByNested -> Target" },
        };

        [Theory]
        [MemberData(nameof(Kinds))]
        public void Every_kind_of_use_is_seen(string kind, string use)
        {
            var uses = FixtureGraph().Uses;
            // Chained lookups make a missing namespace or edge fail with the message naming the
            // kind of use, not with a missing-key exception.
            Assert.True(uses.TryGetValue(Low, out var targets) && targets.TryGetValue(High, out var why) && why.Contains(use),
                $"{kind} is read as a use ({use})");
        }

        [Fact]
        public void The_fixture_circle_is_found_with_what_closes_it()
        {
            var graph = FixtureGraph();
            var cycle = Assert.Single(graph.Cycles());
            // Members come sorted by ordinal comparison, so High stands before Low.
            Assert.Equal(new[] { High, Low }, cycle);
            // The whole line is compared, so a second use of Low from High would be appended to it
            // and fail the test.
            Assert.Contains(graph.UsesWithin(cycle), line => line == $"{High} -> {Low}: Target -> Alone");
        }

        // Edges "a>b", and the circles expected, each as its sorted members joined by commas.
        public static TheoryData<string, string[], string[]> Shapes => new()
        {
            { "a chain", new[] { "a>b", "b>c" }, Array.Empty<string>() },
            { "two that use each other", new[] { "a>b", "b>a" }, new[] { "a,b" } },
            { "a circle of three with a tail", new[] { "d>a", "a>b", "b>c", "c>a", "c>e" }, new[] { "a,b,c" } },
            { "two circles joined one way", new[] { "a>b", "b>a", "b>c", "c>d", "d>c" }, new[] { "a,b", "c,d" } },
            { "a diamond", new[] { "a>b", "a>c", "b>d", "c>d" }, Array.Empty<string>() },
        };

        [Theory]
        [MemberData(nameof(Shapes))]
        public void Circles_are_the_groups_that_reach_each_other(string shape, string[] edges, string[] expected)
        {
            var graph = new NamespaceGraph();
            foreach (var e in edges) graph.Add(e.Split('>')[0], e.Split('>')[1]);
            // Sorted because the search finishes a group only after those it leads to: with b>c
            // joining two circles, "c,d" is found before "a,b".
            var found = graph.Cycles().Select(c => string.Join(",", c)).Order(StringComparer.Ordinal);
            Assert.True(found.SequenceEqual(expected), $"{shape}: expected [{string.Join(" | ", expected)}], found [{string.Join(" | ", found)}]");
        }
    }
}

namespace Plim.Game.Tests.GraphFixture.High
{
    public class Base { }
    public sealed class Failure : Exception { }
    [AttributeUsage(AttributeTargets.All)]
    public sealed class MarkAttribute : Attribute { }

    public class Target
    {
        // Closes the fixture's circle.
        public Low.Alone? Back;
    }
}

namespace Plim.Game.Tests.GraphFixture.Low
{
    using High;

    /// <summary>
    /// The one Low type that High uses; it uses nothing in High itself, which leaves the other
    /// types to show their single kind of use.
    /// </summary>
    public sealed class Alone { public int Count; }

    /// <summary>
    /// Lives in Low, so applying it crosses no namespace and only the type passed as its argument
    /// can.
    /// </summary>
    [AttributeUsage(AttributeTargets.All)]
    public sealed class NamedAttribute(Type named) : Attribute { public Type Named { get; } = named; }

    public sealed class ByField { public Target? Kept; }
    /// <summary>
    /// Returns object to keep Target out of the signature; only the method body names it.
    /// </summary>
    public sealed class ByBody { public object Make() => new Target(); }
    public sealed class ByGenericArgument { public int Count() => new List<Target>().Count; }
    [Mark] public sealed class ByAttribute { }
    [Named(typeof(Target))] public sealed class ByTypeInAttribute { }
    public sealed class ByBase : Base { }
    /// <summary>
    /// The compiled name carries the number of type parameters, hence ByConstraint`1 in the
    /// expected use.
    /// </summary>
    public sealed class ByConstraint<T> where T : Base { }

    /// <summary>
    /// Failure appears only in the catch clause, so the use is seen only if exception handlers are
    /// read.
    /// </summary>
    public sealed class ByCatch
    {
        public static bool Run(Action act)
        {
            try { act(); return true; }
            catch (Failure) { return false; }
        }
    }

    public sealed class ByNested
    {
        /// <summary>
        /// The field's use is credited to ByNested, the outermost type. Make names only Inner,
        /// which is in the same namespace and so adds no edge.
        /// </summary>
        public sealed class Inner { public Target? Kept; }
        public object Make() => new Inner();
    }
}
