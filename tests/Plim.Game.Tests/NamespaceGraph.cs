using Mono.Cecil;

namespace Plim.Game.Tests;

/// <summary>
/// Which namespace of an assembly uses which, read from the compiled code: base types, interfaces, fields, properties,
/// events, signatures, generic arguments and constraints, attributes, locals, caught types and every type, method and
/// field a method body names. Each use keeps the pair of top-level types it came from, for messages. A constant is
/// copied into the code that uses it, so a use of a constant alone leaves nothing here to see.
/// </summary>
public sealed class NamespaceGraph
{
    /// <summary>From namespace, to namespace, the "Type -> Type" uses behind that reference.</summary>
    public readonly Dictionary<string, Dictionary<string, SortedSet<string>>> Uses = new();

    /// <summary>The graph of the namespaces under <paramref name="root"/> in the assembly at <paramref name="path"/>.</summary>
    /// <param name="allowed">"Type -> Type" uses left out of the graph.</param>
    public static NamespaceGraph Read(string path, string root, IReadOnlySet<string>? allowed = null)
    {
        var graph = new NamespaceGraph();
        using var module = ModuleDefinition.ReadModule(path);
        foreach (var type in module.GetTypes())
        {
            if (!Within(NamespaceOf(type), root)) continue;
            graph.Uses.TryAdd(NamespaceOf(type), new());
            foreach (var used in UsedBy(type))
            {
                var to = NamespaceOf(used);
                var from = NamespaceOf(type);
                string use = TopOf(type).Name + " -> " + TopOf(used).Name;
                if (to == from || !Within(to, root) || allowed?.Contains(use) == true) continue;
                graph.Add(from, to, use);
            }
        }
        return graph;
    }

    /// <summary>Records that <paramref name="from"/> uses <paramref name="to"/>.</summary>
    public void Add(string from, string to, string use = "")
    {
        if (!Uses.TryGetValue(from, out var targets)) Uses[from] = targets = new();
        if (!targets.TryGetValue(to, out var why)) targets[to] = why = new(StringComparer.Ordinal);
        if (use.Length > 0) why.Add(use);
    }

    /// <summary>Every namespace in the graph (each namespace of the assembly read, and each one used).</summary>
    public IEnumerable<string> Namespaces => Uses.Keys.Concat(Uses.Values.SelectMany(t => t.Keys)).Distinct().Order(StringComparer.Ordinal);

    /// <summary>The groups of namespaces that use each other in a circle (strongly connected, two or more), each sorted.</summary>
    public List<List<string>> Cycles()
    {
        // Tarjan's walk: one pass, each namespace's lowest reachable index on the stack marks its group.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var cycles = new List<List<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            foreach (var w in Uses.TryGetValue(v, out var targets) ? targets.Keys : Enumerable.Empty<string>())
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (stack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string top;
            do { top = stack.Pop(); group.Add(top); } while (top != v);
            if (group.Count > 1) cycles.Add(group.Order(StringComparer.Ordinal).ToList());
        }
        foreach (var n in Namespaces) if (!index.ContainsKey(n)) Visit(n);
        return cycles;
    }

    /// <summary>The uses between the <paramref name="members"/> of a group, one line per pair of namespaces.</summary>
    public IEnumerable<string> UsesWithin(IReadOnlyCollection<string> members) =>
        from a in members where Uses.ContainsKey(a)
        from b in Uses[a] where members.Contains(b.Key)
        select $"{a} -> {b.Key}: {string.Join("; ", b.Value)}";

    static bool Within(string ns, string root) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);

    static TypeReference TopOf(TypeReference t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    static string NamespaceOf(TypeReference t) => TopOf(t).Namespace;

    static IEnumerable<TypeReference> UsedBy(TypeDefinition type)
    {
        var found = new List<TypeReference>();
        void Add(TypeReference? t)
        {
            switch (t)
            {
                case null or GenericParameter: return;
                case GenericInstanceType g: foreach (var a in g.GenericArguments) Add(a); Add(g.ElementType); return;
                case IModifierType m: Add(m.ModifierType); Add(m.ElementType); return;
                case TypeSpecification s: Add(s.ElementType); return;
                default: found.Add(t); return;
            }
        }
        void Method(MethodReference m)
        {
            Add(m.DeclaringType);
            Add(m.ReturnType);
            foreach (var p in m.Parameters) Add(p.ParameterType);
            if (m is GenericInstanceMethod g) foreach (var a in g.GenericArguments) Add(a);
        }
        void Attributes(ICustomAttributeProvider p)
        {
            foreach (var a in p.CustomAttributes)
            {
                Add(a.AttributeType);
                foreach (var arg in a.ConstructorArguments.Concat(a.Properties.Select(x => x.Argument)).Concat(a.Fields.Select(x => x.Argument)))
                {
                    Add(arg.Type);
                    if (arg.Value is TypeReference named) Add(named);
                }
            }
        }
        void Constraints(IGenericParameterProvider p)
        {
            foreach (var g in p.GenericParameters) foreach (var c in g.Constraints) Add(c.ConstraintType);
        }

        Attributes(type);
        Constraints(type);
        Add(type.BaseType);
        foreach (var i in type.Interfaces) Add(i.InterfaceType);
        foreach (var f in type.Fields) { Add(f.FieldType); Attributes(f); }
        foreach (var p in type.Properties) { Add(p.PropertyType); Attributes(p); }
        foreach (var e in type.Events) { Add(e.EventType); Attributes(e); }
        foreach (var m in type.Methods)
        {
            Attributes(m);
            Constraints(m);
            Add(m.ReturnType);
            foreach (var p in m.Parameters) { Add(p.ParameterType); Attributes(p); }
            foreach (var o in m.Overrides) Method(o);
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) Add(v.VariableType);
            foreach (var h in m.Body.ExceptionHandlers) Add(h.CatchType);
            foreach (var ins in m.Body.Instructions)
                switch (ins.Operand)
                {
                    case TypeReference t: Add(t); break;
                    case MethodReference r: Method(r); break;
                    case FieldReference f: Add(f.DeclaringType); Add(f.FieldType); break;
                }
        }
        return found;
    }
}
