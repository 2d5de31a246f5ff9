/*
 * Read opens a built assembly as plain data, together with the .pdb of the same name beside it,
 * and walks each type definition once. Collector does the walk and is also the callback of the
 * signature decoder, so a type met in a signature and one met through a token end up in the same
 * Found set. Read clears that set before each type and afterwards adds its content, folded to
 * outermost names, to the uses of the type's owner. FileOf looks up the source path in the debug
 * data. The result holds strings only and outlives the readers.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests.Layering;

/// <summary>
/// Which of an assembly's own types each of its types uses, read from the built file: base types, interfaces,
/// member signatures, locals, attributes and every token in the method bodies. Nested and compiler-made types
/// (closures, iterators) count as their outermost type. Each type's source file comes from the portable PDB.
/// </summary>
public sealed class TypeReferenceGraph
{
    /// <summary>Outermost type's full name → the source file it is written in (as the compiler saw the path).</summary>
    public IReadOnlyDictionary<string, string> Files => m_files;

    /// <summary>Outermost type's full name → the assembly's own outermost types it uses (itself excluded).</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> Uses => m_uses;

    /// <summary>
    /// Filled only where FileOf finds a document, whereas m_uses gets an entry for each type
    /// walked. A name from m_uses may therefore be missing here, and callers should use
    /// TryGetValue.
    /// </summary>
    readonly Dictionary<string, string> m_files = new(StringComparer.Ordinal);
    readonly Dictionary<string, IReadOnlySet<string>> m_uses = new(StringComparer.Ordinal);

    /// <summary>
    /// FileOf compares this with the kind of each custom debug record of a type and skips records
    /// of other kinds.
    /// </summary>
    static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Throws when the assembly or its .pdb is missing. The metadata readers look into data owned
    /// by the PE and PDB objects, so these must stay open until the walk is over; the using
    /// declarations hold them until the return.
    /// </summary>
    public static TypeReferenceGraph Read(string assemblyPath)
    {
        var graph = new TypeReferenceGraph();
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        using var pdbStream = File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb"));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(pdbStream);
        var pdb = pdbProvider.GetMetadataReader();

        var collector = new Collector(md);
        foreach (var handle in md.TypeDefinitions)
        {
            var outer = collector.Outermost(handle);
            string name = collector.NameOf(outer);
            // Nested types share the set of their outermost type: whichever handle comes first
            // opens it and the later ones add to it.
            if (!graph.m_uses.TryGetValue(name, out var set)) graph.m_uses[name] = set = new HashSet<string>(StringComparer.Ordinal);
            // Without this, the uses of the types walked before would be booked to this one as
            // well.
            collector.Found.Clear();
            collector.VisitType(handle, pe);
            // The dictionary exposes its values as read-only sets, but only HashSet objects are
            // put in above, so the cast holds.
            var uses = (HashSet<string>)set;
            foreach (var used in collector.Found)
            {
                // The used side is folded as well. A method that uses its own closure class thus
                // gives the same name twice and is dropped as a use of itself.
                string usedName = collector.NameOf(collector.Outermost(used));
                if (usedName != name) uses.Add(usedName);
            }
            // The first path found for a name stays, so a partial type gets one file only. The
            // lookup takes the handle itself, not the outermost type, so a nested type can supply
            // the path when its owner has none.
            if (!graph.m_files.ContainsKey(name) && FileOf(md, pdb, handle) is { } file) graph.m_files[name] = file;
        }
        return graph;
    }

    static string? FileOf(MetadataReader md, MetadataReader pdb, TypeDefinitionHandle handle)
    {
        foreach (var method in md.GetTypeDefinition(handle).GetMethods())
        {
            // The PDB's method rows run parallel to the assembly's, so a method handle from one
            // reader works in the other.
            var info = pdb.GetMethodDebugInformation(method);
            if (!info.Document.IsNil) return pdb.GetString(pdb.GetDocument(info.Document).Name);
            // A method whose code spans several documents has no single document, but its sequence
            // points each name one. The loop returns at the first point; a method without points
            // falls through to the next method.
            foreach (var point in info.GetSequencePoints())
                return pdb.GetString(pdb.GetDocument(point.Document).Name);
        }
        // Types without method bodies (interfaces, enums, delegates) are placed by the compiler's type documents.
        foreach (var cdiHandle in pdb.GetCustomDebugInformation(handle))
        {
            var cdi = pdb.GetCustomDebugInformation(cdiHandle);
            if (pdb.GetGuid(cdi.Kind) != TypeDefinitionDocuments) continue;
            var blob = pdb.GetBlobReader(cdi.Value);
            // The value is a run of compressed row numbers of documents, and only the first is
            // read. An empty value moves on to the next record.
            if (blob.RemainingBytes > 0)
                return pdb.GetString(pdb.GetDocument(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())).Name);
        }
        return null;
    }

    /// <summary>
    /// Decodes signatures only for the side effect of filling Found. The int that each callback
    /// must return carries nothing, so it is 0 throughout, and the generic context is null.
    /// </summary>
    sealed class Collector : ISignatureTypeProvider<int, object?>
    {
        readonly MetadataReader m_md;
        /// <summary>
        /// Holds raw handles, nested types included; Read folds them to their outermost types.
        /// </summary>
        public readonly HashSet<TypeDefinitionHandle> Found = new();

        public Collector(MetadataReader md) => m_md = md;

        /// <summary>
        /// Climbs the chain of declaring types until there is none: for C inside B inside A it goes
        /// from C to B to A and returns A.
        /// </summary>
        public TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            while (true)
            {
                var outer = m_md.GetTypeDefinition(handle).GetDeclaringType();
                if (outer.IsNil) return handle;
                handle = outer;
            }
        }

        /// <summary>
        /// Meant for outermost types, since metadata stores no namespace on nested ones. A generic
        /// type keeps its arity mark, as in MonoSingleton`1.
        /// </summary>
        public string NameOf(TypeDefinitionHandle handle)
        {
            var t = m_md.GetTypeDefinition(handle);
            string ns = m_md.GetString(t.Namespace);
            string name = m_md.GetString(t.Name);
            return ns.Length == 0 ? name : ns + "." + name;
        }

        /// <summary>
        /// Covers this one definition and not the types nested in it, which come up under their own
        /// handles in Read's loop. A missing base type, as for an interface, is a nil handle that
        /// Entity ignores.
        /// </summary>
        public void VisitType(TypeDefinitionHandle handle, PEReader pe)
        {
            var type = m_md.GetTypeDefinition(handle);
            Entity(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) Entity(m_md.GetInterfaceImplementation(i).Interface);
            foreach (var g in type.GetGenericParameters()) GenericParameter(g);
            Attributes(type.GetCustomAttributes());
            foreach (var f in type.GetFields())
            {
                var field = m_md.GetFieldDefinition(f);
                // The returned value is dropped on purpose: decoding calls GetTypeFromDefinition
                // for each own type in the signature, and that fills Found.
                field.DecodeSignature(this, null);
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = m_md.GetPropertyDefinition(p);
                property.DecodeSignature(this, null);
                Attributes(property.GetCustomAttributes());
            }
            foreach (var e in type.GetEvents()) Entity(m_md.GetEventDefinition(e).Type);
            foreach (var m in type.GetMethods()) Method(m, pe);
        }

        void Method(MethodDefinitionHandle handle, PEReader pe)
        {
            var method = m_md.GetMethodDefinition(handle);
            method.DecodeSignature(this, null);
            Attributes(method.GetCustomAttributes());
            foreach (var p in method.GetParameters()) Attributes(m_md.GetParameter(p).GetCustomAttributes());
            foreach (var g in method.GetGenericParameters()) GenericParameter(g);
            // Address 0 means that there is no IL to read, as for abstract and interface methods;
            // their signatures have been collected by now.
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                m_md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            // Only typed catch clauses have a catch type; finally blocks give a nil handle, which
            // Entity skips.
            foreach (var region in body.ExceptionRegions) Entity(region.CatchType);
            var il = body.GetILReader();
            // Each operand must be read at its exact length, even when it is of no interest. One
            // byte too many or too few, and the next operand byte would be taken for an opcode.
            while (il.RemainingBytes > 0)
            {
                int code = il.ReadByte();
                // 0xFE opens a two-byte opcode, and both bytes are joined into one number: FE 06
                // becomes 0xFE06, the form OperandOf expects.
                if (code == 0xFE) code = 0xFE00 | il.ReadByte();
                switch (OperandOf(code))
                {
                    case Operand.None: break;
                    case Operand.One: il.ReadByte(); break;
                    case Operand.Two: il.ReadInt16(); break;
                    case Operand.Four: il.ReadInt32(); break;
                    case Operand.Eight: il.ReadInt64(); break;
                    case Operand.Token: Token(il.ReadInt32()); break;
                    // A switch holds a count and then that many four-byte jump offsets: with n =
                    // 3, 4 + 12 = 16 bytes follow the opcode.
                    case Operand.Switch:
                        int n = il.ReadInt32();
                        for (int i = 0; i < n; i++) il.ReadInt32();
                        break;
                }
            }
        }

        void GenericParameter(GenericParameterHandle handle)
        {
            foreach (var c in m_md.GetGenericParameter(handle).GetConstraints()) Entity(m_md.GetGenericParameterConstraint(c).Type);
        }

        /// <summary>
        /// The constructor leads to the attribute's type, whether it is defined in this assembly or
        /// is a member of a generic one.
        /// </summary>
        void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var a in attributes) Entity(m_md.GetCustomAttribute(a).Constructor);
        }

        /// <summary>
        /// The top byte of a token names its table and the other three the row, so 0x06000005 is
        /// row 5 of the method definitions.
        /// </summary>
        void Token(int token)
        {
            // String tokens (ldstr) are not metadata handles.
            if ((token >> 24) == 0x70) return;
            Entity(MetadataTokens.EntityHandle(token));
        }

        /// <summary>
        /// Reduces a handle of any kind to own type definitions, calling itself for parents and
        /// generic methods. Plain type references have no case here, which is how types of other
        /// assemblies drop out.
        /// </summary>
        void Entity(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition: Found.Add((TypeDefinitionHandle)handle); break;
                case HandleKind.TypeSpecification:
                    m_md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null); break;
                case HandleKind.MethodDefinition:
                    // Using a method or field counts as using the type that declares it. The types
                    // in its signature are booked to that declaring type when it is visited.
                    Found.Add(m_md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()); break;
                case HandleKind.FieldDefinition:
                    Found.Add(m_md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()); break;
                case HandleKind.MemberReference:
                    var member = m_md.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent can be a constructed generic type of this same assembly, so it
                    // goes back through Entity to have its definition and its type arguments
                    // collected.
                    Entity(member.Parent);
                    // Methods and fields share this table but encode their signatures differently,
                    // so the kind must be checked before decoding.
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(this, null);
                    else member.DecodeFieldSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = m_md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Entity(spec.Method);
                    spec.DecodeSignature(this, null);
                    break;
                case HandleKind.StandaloneSignature:
                    var sig = m_md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    // Reached from calli, whose token points at a bare method signature with no
                    // declaring type.
                    if (sig.GetKind() == StandaloneSignatureKind.Method) sig.DecodeMethodSignature(this, null);
                    break;
            }
        }

        enum Operand { None, One, Two, Four, Eight, Token, Switch }

        /// <summary>
        /// Gives the operand length of each opcode, with None for those not listed, so an opcode
        /// that has an operand must be listed or the walk in Method loses step. For example, the
        /// short branch 0x2B takes one byte and its long form 0x38 takes four. The string load 0x72
        /// is stepped over as four bytes and does not reach Token.
        /// </summary>
        static Operand OperandOf(int code) => code switch
        {
            // ldarg.s ldarga.s starg.s ldloc.s ldloca.s stloc.s, ldc.i4.s, the short branches, unaligned.
            >= 0x0E and <= 0x13 or 0x1F or >= 0x2B and <= 0x37 or 0xDE or 0xFE12 or 0xFE19 => Operand.One,
            >= 0xFE09 and <= 0xFE0E => Operand.Two,
            0x20 or 0x22 or >= 0x38 and <= 0x44 or 0xDD or 0x72 => Operand.Four,
            0x21 or 0x23 => Operand.Eight,
            0x45 => Operand.Switch,
            0x27 or 0x28 or 0x29 or 0x6F or 0x70 or 0x71 or 0x73 or 0x74 or 0x75 or 0x79 or 0x7B or 0x7C or 0x7D or 0x7E
                or 0x7F or 0x80 or 0x81 or 0x8C or 0x8D or 0x8F or 0xA3 or 0xA4 or 0xA5 or 0xC2 or 0xC6 or 0xD0
                or 0xFE06 or 0xFE07 or 0xFE15 or 0xFE16 or 0xFE1C => Operand.Token,
            _ => Operand.None,
        };

        /// <summary>
        /// The decoder resolves the inner types before it calls this and the similar callbacks
        /// below. For an array of an own type, the element is already in Found by now.
        /// </summary>
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;

        /// <summary>
        /// The one callback that records something; own types inside arrays, pointers and generic
        /// arguments all arrive here.
        /// </summary>
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Found.Add(handle);
            return 0;
        }

        /// <summary>
        /// Decodes the inner specification with this same provider, so its types land in Found too.
        /// </summary>
        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
    }
}
