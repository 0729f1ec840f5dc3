/*
 * Uses reflection to hold the engine and game assemblies to two rules: no reference to the window
 * library, and no static state that can change. MutableStatics walks the static fields of the
 * given types and asks IsMutableContainer about the readonly ones. Small fixture classes and a
 * table of types test these two helpers themselves, so that an empty result for the real
 * assemblies means something.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dashfall.Game;

namespace Dashfall.Engine.Tests;

public sealed class ArchitectureTests
{
    public static TheoryData<string> Assemblies => new() { "Dashfall.Engine", "Dashfall.Game" };

    /// <summary>
    /// Finds each assembly through a type that lives in it. Any name other than the engine's gives
    /// the game assembly, so a new entry in Assemblies needs its own case here.
    /// </summary>
    private static Assembly Load(string name) => name switch
    {
        "Dashfall.Engine" => typeof(World).Assembly,
        _ => typeof(firstStartSettings).Assembly,
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Engine_and_game_do_not_reference_the_window_library(string name)
    {
        var references = Load(name).GetReferencedAssemblies().Select(a => a.Name ?? "");
        // Looks at direct references only, by the start of the name and without regard to case.
        Assert.DoesNotContain(references, r => r.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Engine_and_game_hold_no_mutable_static_state(string name) =>
        Assert.Empty(MutableStatics(Load(name).GetTypes()));

#pragma warning disable CS0414, CS0649, CA2211, IDE0052 // fixtures of the check below: faulty on purpose
    private sealed class Reassignable { public static int count; }
    private sealed class SettableProperty { public static string Name { get; set; } = ""; }
    private sealed class SharedList { public static readonly List<int> Items = []; }
    private sealed class SharedArray { private static readonly string[] Names = ["a"]; }
    private sealed class Clean
    {
        public const int Limit = 3;
        public static readonly ImmutableArray<string> Names = ["a"];
        /// <summary>
        /// A property without a setter has a readonly backing field, so it passes, unlike the one
        /// in SettableProperty.
        /// </summary>
        public static int Count { get; } = 1;
        public static readonly Func<int, int> Twice = static x => x * 2;
    }
#pragma warning restore CS0414, CS0649, CA2211, IDE0052

    [Theory]
    [InlineData(typeof(Reassignable), "count")]
    [InlineData(typeof(SettableProperty), "<Name>k__BackingField")]
    [InlineData(typeof(SharedList), "Items")]
    [InlineData(typeof(SharedArray), "Names")]
    [InlineData(typeof(Clean), null)]
    public void The_static_state_check_finds_each_kind_of_fault(Type fixture, string? field)
    {
        // Nested types are included because the lambda in Clean lives in a generated nested class,
        // which the check has to pass over.
        var types = fixture.GetNestedTypes(BindingFlags.NonPublic).Prepend(fixture);
        var found = MutableStatics(types);
        // Otherwise exactly one offender may be found. The dot before and the space after the name
        // make it match the whole field name in the message.
        if (field == null) Assert.Empty(found);
        else Assert.Contains($".{field} ", Assert.Single(found));
    }

    /// <summary>
    /// Returns one message per offending field, and an empty list if there are none. A field
    /// offends if it can be reassigned, or if it is readonly but its type is a container that can
    /// be changed.
    /// </summary>
    private static List<string> MutableStatics(IEnumerable<Type> types)
    {
        var offenders = new List<string>();
        foreach (var type in types)
        {
            // Lambda caches and similar live in generated types; they hold no game state.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants also show up as static fields, but their value is fixed at compile
                // time.
                if (f.IsLiteral) continue;
                bool generated = f.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);
                // Generated fields are skipped except the backing fields of automatic properties:
                // a static property with a setter is mutable state, though its field is generated
                // too.
                if (generated && !f.Name.EndsWith("k__BackingField", StringComparison.Ordinal)) continue;
                if (!f.IsInitOnly) offenders.Add($"{type.FullName}.{f.Name} is a static field that can be reassigned");
                else if (IsMutableContainer(f.FieldType)) offenders.Add($"{type.FullName}.{f.Name} is a static {f.FieldType.Name} whose contents can change");
            }
        }
        return offenders;
    }

    [Theory]
    [InlineData(typeof(string[]), true)]
    [InlineData(typeof(List<int>), true)]
    [InlineData(typeof(Dictionary<string, int>), true)]
    [InlineData(typeof(HashSet<string>), true)]
    [InlineData(typeof(IList<string>), true)]
    [InlineData(typeof(ImmutableArray<string>), false)]
    [InlineData(typeof(ImmutableDictionary<string, int>), false)]
    [InlineData(typeof(IReadOnlyList<string>), false)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(Color), false)]
    public void The_mutable_container_check_tells_containers_apart(Type type, bool mutable) =>
        Assert.Equal(mutable, IsMutableContainer(type));

    [Fact]
    public void The_sound_lists_keep_their_sounds()
    {
        Assert.Contains(Sounds.Kill, Sounds.Arena);
        Assert.Contains(Sounds.RewardWindow, Sounds.Menu);
        Assert.DoesNotContain(Sounds.RewardWindow, Sounds.Arena);
    }

    /// <summary>Arrays and the writable collections: a readonly field of these still lets anyone change what it holds.</summary>
    private static bool IsMutableContainer(Type t)
    {
        if (t.IsArray) return true;
        // Has to come before the interface checks: ImmutableArray and ImmutableDictionary
        // implement IList and IDictionary, and would count as mutable further down.
        if (t.Namespace == "System.Collections.Immutable" || t == typeof(string)) return false;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            // Judged by the declared type alone: a field typed as one of these interfaces offers
            // no way to write through it, whatever object it holds.
            if (def == typeof(IReadOnlyList<>) || def == typeof(IReadOnlyCollection<>) || def == typeof(IEnumerable<>) ||
                def == typeof(IReadOnlyDictionary<,>) || def == typeof(IReadOnlySet<>))
                return false;
        }
        // GetInterfaces leaves out the type itself, so it is appended for a field declared as
        // ICollection<T>. HashSet<string> is caught only by the generic test, as it implements
        // neither IList nor IDictionary.
        return typeof(IList).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t) ||
               t.GetInterfaces().Append(t).Any(i => i.IsGenericType &&
                   (i.GetGenericTypeDefinition() == typeof(ICollection<>) || i.GetGenericTypeDefinition() == typeof(IDictionary<,>)));
    }
}
