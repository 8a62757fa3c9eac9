/*
 * Builds a directed graph of subsystems from a compiled assembly's metadata and finds loops in it.
 * Read walks the type definitions, asks the nested TypeNames which types each one names, maps both
 * ends through SubsystemOf, then stores the edge with Add and its type pair with Because.
 * TypeNames doubles as the signature decoder's provider, so signatures and IL tokens alike come
 * back as "Namespace:Type" strings, which Read splits at the colon. Loops then searches the stored
 * edges, and Explain joins a loop's text to the recorded type pairs. A graph can also be filled by
 * hand through Add, but such edges carry no evidence.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Reflection;

namespace LampRoulette.TestSupport.Layering;

/// <summary>
/// Which subsystem of an assembly uses which, read off the compiled assembly: every type a type names in its
/// base type, interfaces, fields, properties, events, signatures, locals and method bodies, grouped by the
/// subsystem of its namespace. Under the root namespace each folder is one subsystem, sub-namespaces
/// included (LampRoulette.Screens.Demos is Screens), except the folders named as split, whose own folders are
/// subsystems each (LampRoulette.Platform.Contracts is Platform.Contracts).
/// </summary>
public sealed class SubsystemGraph(string root = "LampRoulette", params string[] split)
{
    /// <summary>The game library: LampRoulette.X, with platform's five folders apart.</summary>
    public static readonly (string Root, string[] Split) Library = ("LampRoulette", ["Platform"]);

    /// <summary>The desktop program: LampRoulette.Desktop.X, with host's folders apart.</summary>
    public static readonly (string Root, string[] Split) Desktop = ("LampRoulette.Desktop", ["Host"]);

    /// <summary>
    /// A subsystem that uses nothing still has a key here, with an empty set. Ordinal sorting keeps
    /// the order of subsystems, and so of reported loops, the same on every machine.
    /// </summary>
    private readonly SortedDictionary<string, SortedSet<string>> uses = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Subsystems => uses.Keys;

    /// <summary>
    /// An unknown name gets a fresh empty set and is not stored, so asking never adds a node. Loops
    /// relies on this: it enumerates the keys of the dictionary while Visit calls here. A known
    /// name gets the stored set itself, which later calls to Add still change.
    /// </summary>
    public IReadOnlySet<string> Uses(string subsystem) => uses.TryGetValue(subsystem, out var set) ? set : new SortedSet<string>();

    /// <summary>
    /// Keyed by direction: (A, B) and (B, A) are separate entries. Read fills it beside the edges,
    /// so an edge made by Add alone has no entry and Why answers with an empty set.
    /// </summary>
    private readonly Dictionary<(string, string), SortedSet<string>> evidence = [];

    /// <summary>Which types of <paramref name="from"/> name which of <paramref name="to"/>: what to move to undo a use.</summary>
    public IReadOnlySet<string> Why(string from, string to) => evidence.TryGetValue((from, to), out var set) ? set : new SortedSet<string>();

    private void Because(string from, string to, string types)
    {
        if (!evidence.TryGetValue((from, to), out var set)) evidence[(from, to)] = set = new SortedSet<string>(StringComparer.Ordinal);
        set.Add(types);
    }

    /// <summary>Each loop with the type references of its every step, for a failure that says what to move.</summary>
    public string Explain(string loop)
    {
        // The separator must match the one Visit joins with. "A -> B -> A" splits into A, B, A,
        // and zipping that with itself shifted by one gives the steps (A, B) and (B, A).
        var steps = loop.Split(" -> ");
        return loop + ": " + string.Join("; ", steps.Zip(steps.Skip(1), (a, b) => a + " -> " + b + " (" + string.Join(", ", Why(a, b)) + ")"));
    }

    /// <summary>
    /// Registers both ends, so a subsystem that is merely used is still listed. A use of itself
    /// adds the node but no edge; otherwise each subsystem with internal references would count as
    /// a loop.
    /// </summary>
    public void Add(string from, string to)
    {
        Node(to);
        if (from != to) Node(from).Add(to);
    }

    private SortedSet<string> Node(string name)
    {
        if (!uses.TryGetValue(name, out var set)) uses[name] = set = new SortedSet<string>(StringComparer.Ordinal);
        return set;
    }

    /// <summary>"LampRoulette.Screens.Demos" is subsystem "Screens"; a name outside the root has none.</summary>
    public string? SubsystemOf(string typeNamespace)
    {
        // The dot is part of the test, so a namespace equal to the root itself, or one that only
        // starts with the same letters, belongs to no subsystem.
        if (!typeNamespace.StartsWith(root + ".", StringComparison.Ordinal)) return null;
        var parts = typeNamespace[(root.Length + 1)..].Split('.');
        // A root's sibling that merely shares its prefix (LampRoulette.Desktop seen from LampRoulette) is no folder.
        if (root == "LampRoulette" && parts[0] == "Desktop") return null;
        // With "Platform" split, Platform.Contracts.X gives "Platform.Contracts", while a type
        // directly in Platform has just one part and stays under "Platform".
        return split.Contains(parts[0]) && parts.Length >= 2 ? parts[0] + "." + parts[1] : parts[0];
    }

    /// <summary>Every subsystem whose name is <paramref name="folder"/> or lies under it ("Platform" gives Platform.Contracts, ...).</summary>
    public IEnumerable<string> Under(string folder) =>
        uses.Keys.Where(s => s == folder || s.StartsWith(folder + ".", StringComparison.Ordinal));

    /// <summary>Every loop of uses, each as its path from a subsystem back to itself; empty when they point one way.</summary>
    public IReadOnlyList<string> Loops()
    {
        var loops = new List<string>();
        // No entry means not visited, 1 means on the current path, 2 means finished with all its
        // uses walked.
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var start in uses.Keys) Visit(start, state, path, loops);
        return loops;
    }

    // Depth first: a subsystem met again while it is still on the path closes a loop.
    private void Visit(string node, Dictionary<string, int> state, List<string> path, List<string> loops)
    {
        if (state.TryGetValue(node, out int seen))
        {
            // The path may have begun before the loop did, so the part ahead of the repeated node
            // is cut. With path A, B, C and B met again, the result is "B -> C -> B".
            if (seen == 1) loops.Add(string.Join(" -> ", path.Skip(path.IndexOf(node)).Append(node)));
            // A finished node is not walked again, which keeps the search to one pass over the
            // edges. One loop is reported for each edge that leads back onto the current path.
            return;
        }
        state[node] = 1;
        path.Add(node);
        foreach (var next in Uses(node)) Visit(next, state, path, loops);
        path.RemoveAt(path.Count - 1);
        state[node] = 2;
    }

    /// <summary>The graph of the compiled assembly at <paramref name="assemblyPath"/>.</summary>
    public static SubsystemGraph Read(string assemblyPath, (string Root, string[] Split) layout)
    {
        // The metadata reader works on memory owned by the PE reader, so names must be resolved
        // before this method returns. The graph keeps strings alone and outlives both.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var graph = new SubsystemGraph(layout.Root, layout.Split);
        var names = new TypeNames(reader);
        foreach (var handle in reader.TypeDefinitions)
        {
            var owner = names.NamespaceOf(handle);
            // The colon cannot be mistaken for part of the namespace, which uses dots. Types
            // without a namespace, such as the compiler's <Module>, map to null and are skipped.
            var from = graph.SubsystemOf(owner.Split(':')[0]);
            if (from == null) continue;
            // Registered before its references are read, so a subsystem whose types name nothing
            // else of the assembly still appears.
            graph.Node(from);
            foreach (var named in names.Named(handle, pe))
            {
                if (graph.SubsystemOf(named.Split(':')[0]) is not { } to) continue;
                graph.Add(from, to);
                if (from != to) graph.Because(from, to, owner.Split(':')[1] + " -> " + named.Split(':')[1]);
            }
        }
        return graph;
    }

    /// <summary>Resolves what one type names to the namespaces of the assembly's own types.</summary>
    private sealed class TypeNames(MetadataReader reader) : ISignatureTypeProvider<ImmutableArray<string>, object?>
    {
        /// <summary>
        /// Keyed by the signed 16-bit opcode value: one-byte opcodes are 0 to 255, two-byte ones
        /// are negative, as ceq (FE 01) is -511.
        /// </summary>
        private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value);

        private static readonly ImmutableArray<string> None = [];

        /// <summary>"Namespace:Type" of the outermost type: a nested type (a closure, an iterator) belongs where it does.</summary>
        public string NamespaceOf(TypeDefinitionHandle handle)
        {
            // Metadata leaves a nested type's own namespace empty, so the name has to be taken
            // from the outermost declaring type.
            var type = reader.GetTypeDefinition(handle);
            while (!type.GetDeclaringType().IsNil) type = reader.GetTypeDefinition(type.GetDeclaringType());
            return reader.GetString(type.Namespace) + ":" + reader.GetString(type.Name);
        }

        /// <summary>
        /// The list may hold duplicates and the type itself; the graph's sets and its check for
        /// self-use absorb both. It is filled completely before returning, so no metadata is read
        /// later.
        /// </summary>
        public IEnumerable<string> Named(TypeDefinitionHandle handle, PEReader pe)
        {
            var type = reader.GetTypeDefinition(handle);
            var found = new List<string>();
            found.AddRange(OfEntity(type.BaseType));
            foreach (var i in type.GetInterfaceImplementations()) found.AddRange(OfEntity(reader.GetInterfaceImplementation(i).Interface));
            foreach (var f in type.GetFields()) found.AddRange(reader.GetFieldDefinition(f).DecodeSignature(this, null));
            foreach (var p in type.GetProperties()) found.AddRange(Flatten(reader.GetPropertyDefinition(p).DecodeSignature(this, null)));
            foreach (var e in type.GetEvents()) found.AddRange(OfEntity(reader.GetEventDefinition(e).Type));
            foreach (var m in type.GetMethods())
            {
                var method = reader.GetMethodDefinition(m);
                found.AddRange(Flatten(method.DecodeSignature(this, null)));
                // Abstract and extern methods have no IL, shown by a zero address; there is no
                // body to fetch for them.
                if (method.RelativeVirtualAddress == 0) continue;
                var body = pe.GetMethodBody(method.RelativeVirtualAddress);
                if (!body.LocalSignature.IsNil)
                    foreach (var local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null)) found.AddRange(local);
                found.AddRange(InBody(body.GetILBytes()!));
            }
            return found;
        }

        // Every metadata token an instruction carries: the types, fields and methods the body uses.
        private IEnumerable<string> InBody(byte[] il)
        {
            var found = new List<string>();
            int at = 0;
            while (at < il.Length)
            {
                // FE is the prefix of the two-byte opcodes, so the next byte completes the value.
                // The cast makes it negative, to match the table's keys.
                short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
                at += il[at] == 0xFE ? 2 : 1;
                // The operand type decides how far to advance. Each size below must be exact, or
                // operand bytes would be read as opcodes from there on. Instructions without an
                // operand match no case and advance no further.
                var operand = OpCodesByValue[value].OperandType;
                switch (operand)
                {
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineTok:
                    case OperandType.InlineType:
                        found.AddRange(OfEntity(MetadataTokens.EntityHandle(BitConverter.ToInt32(il, at))));
                        at += 4;
                        break;
                    case OperandType.InlineSwitch:
                        // A switch holds a four-byte count, then that many four-byte targets:
                        // three targets take 4 + 4 * 3 = 16 bytes.
                        at += 4 + 4 * BitConverter.ToInt32(il, at);
                        break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR:
                        at += 8;
                        break;
                    case OperandType.InlineBrTarget:
                    case OperandType.InlineI:
                    case OperandType.InlineSig:
                    case OperandType.InlineString:
                        at += 4;
                        break;
                    case OperandType.InlineVar:
                        at += 2;
                        break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineR:
                    case OperandType.ShortInlineVar:
                        // The short float operand is four bytes long despite its name; the other
                        // three kinds take one.
                        at += operand == OperandType.ShortInlineR ? 4 : 1;
                        break;
                }
            }
            return found;
        }

        /// <summary>
        /// Turns a token into the assembly's own types behind it. A field or method counts as a use
        /// of its declaring type. A plain type reference points to another assembly and falls to
        /// the default, giving nothing.
        /// </summary>
        private ImmutableArray<string> OfEntity(EntityHandle handle)
        {
            if (handle.IsNil) return None;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    return [NamespaceOf((TypeDefinitionHandle)handle)];
                case HandleKind.TypeSpecification:
                    return reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                case HandleKind.FieldDefinition:
                    return [NamespaceOf(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType())];
                case HandleKind.MethodDefinition:
                    return [NamespaceOf(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType())];
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    // A member of a constructed generic type is reached through a member reference
                    // even when the type is the assembly's own, so the parent is followed. A
                    // parent in another assembly gives nothing.
                    return member.Parent.Kind is HandleKind.TypeDefinition or HandleKind.TypeSpecification or HandleKind.MethodDefinition
                        ? OfEntity((EntityHandle)member.Parent)
                        : None;
                case HandleKind.MethodSpecification:
                    var generic = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A call to a generic method names both its declaring type and its type
                    // arguments, so Foo<Bar>() yields Foo's owner and Bar.
                    return [.. OfEntity(generic.Method), .. generic.DecodeSignature(this, null).SelectMany(a => a)];
                default:
                    return None;
            }
        }

        private static IEnumerable<string> Flatten(MethodSignature<ImmutableArray<string>> signature) =>
            signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(p => p));

        public ImmutableArray<string> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind) => [NamespaceOf(handle)];

        /// <summary>
        /// References lead outside this assembly, so framework types drop out here, before any
        /// namespace is compared.
        /// </summary>
        public ImmutableArray<string> GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => None;

        public ImmutableArray<string> GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            r.GetTypeSpecification(handle).DecodeSignature(this, context);

        public ImmutableArray<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;

        /// <summary>
        /// Arrays, references, pointers and pinned locals add no name of their own, so the
        /// element's names pass through unchanged.
        /// </summary>
        public ImmutableArray<string> GetSZArrayType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetArrayType(ImmutableArray<string> elementType, ArrayShape shape) => elementType;

        public ImmutableArray<string> GetByReferenceType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetPointerType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetPinnedType(ImmutableArray<string> elementType) => elementType;

        public ImmutableArray<string> GetModifiedType(ImmutableArray<string> modifier, ImmutableArray<string> unmodifiedType, bool isRequired) => unmodifiedType;

        /// <summary>
        /// The arguments count even when the generic type is foreign: List&lt;Bar&gt; yields Bar
        /// although List itself yields nothing.
        /// </summary>
        public ImmutableArray<string> GetGenericInstantiation(ImmutableArray<string> genericType, ImmutableArray<ImmutableArray<string>> typeArguments) =>
            [.. genericType, .. typeArguments.SelectMany(a => a)];

        /// <summary>
        /// A type parameter stands for no definite type, so it names nothing; the actual arguments
        /// are collected where the generic is instantiated.
        /// </summary>
        public ImmutableArray<string> GetGenericMethodParameter(object? genericContext, int index) => None;

        public ImmutableArray<string> GetGenericTypeParameter(object? genericContext, int index) => None;

        public ImmutableArray<string> GetFunctionPointerType(MethodSignature<ImmutableArray<string>> signature) => [.. Flatten(signature)];
    }
}
