using System.Reflection;
using System.Reflection.Emit;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// Reads a hotfix method body's instructions before the runtime's compiler is given them. The
/// compiler trusts its input: on some damaged bodies it neither compiles nor fails but works on,
/// taking memory until the system ends the process (one flipped bit that turned an unconditional
/// branch into a conditional one was enough). So the proof first checks the body's shape: every
/// instruction is known and lies inside the body; every branch, switch case and handler bound
/// lands on the start of one; the stack never falls below empty nor rises above the body's own
/// limit; paths that meet bring the same depth; a return leaves only its result; and no path
/// runs off the end. It stops at the shape: whether the values on the stack have the types that
/// their instructions take is the compiler's to refuse, with an error.
/// </summary>
static class HotfixBodyCheck
{
    const byte TwoByteLead = 0xFE;
    const int Unvisited = 0;
    const int NoSource = -1;

    // Bits of a signature's first byte, and the element types that a return type may open with.
    const byte HasThis = 0x20;
    const byte ExplicitThis = 0x40;
    const byte Generic = 0x10;
    const byte KindMask = 0x0F;
    const byte FieldKind = 0x06;
    const byte PropertyKind = 0x08;
    const byte Void = 0x01;
    const byte RequiredModifier = 0x1F;
    const byte OptionalModifier = 0x20;

    static readonly OpCode?[] s_oneByte = new OpCode?[256];
    static readonly OpCode?[] s_twoByte = new OpCode?[256];

    static HotfixBodyCheck()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code || code.OpCodeType == OpCodeType.Nternal)
                continue;
            var value = (ushort)code.Value;
            if (code.Size == 1)
                s_oneByte[value] = code;
            else
                s_twoByte[value & 0xFF] = code;
        }
    }

    /// <summary>Throws an <see cref="InvalidProgramException"/> naming the place when the body is not well formed.</summary>
    /// <remarks>
    /// The walk keeps its state in arrays indexed by offset: collections over types of this
    /// assembly would be compiled at the first proof, on the launch's time.
    /// </remarks>
    public static void Check(MethodBase method, MethodBody body)
    {
        var walk = new Walk(body.GetILAsByteArray() ?? []);
        walk.Decode();
        walk.Reach(0, 0, "the body's start");
        foreach (var clause in body.ExceptionHandlingClauses)
            Seed(walk, clause);
        var returns = method is MethodInfo m && m.ReturnType != typeof(void) ? 1 : 0;
        while (walk.TakePending(out var offset))
            Step(method, walk, offset, returns, body.MaxStackSize);
    }

    static void Seed(Walk walk, ExceptionHandlingClause clause)
    {
        walk.Bound(clause.TryOffset + clause.TryLength, "a protected block's end");
        walk.Bound(clause.HandlerOffset + clause.HandlerLength, "a handler's end");
        walk.Reach(clause.TryOffset, 0, "a protected block's start");
        // A catch and a filter start with the exception on the stack; a finally and a fault with none.
        var handlerDepth = clause.Flags
            is ExceptionHandlingClauseOptions.Clause
                or ExceptionHandlingClauseOptions.Filter
            ? 1
            : 0;
        walk.Reach(clause.HandlerOffset, handlerDepth, "a handler's start");
        if (clause.Flags == ExceptionHandlingClauseOptions.Filter)
            walk.Reach(clause.FilterOffset, 1, "a filter's start");
    }

    /// <summary>
    /// The body read front to back (an unknown code or an operand past the end is a fault there),
    /// the stack depth that each instruction is first reached with, and the instructions whose
    /// paths are still to follow.
    /// </summary>
    sealed class Walk(byte[] il)
    {
        public readonly byte[] Il = il;

        // By offset: the instruction that starts there, and the offset after it (0 where none starts).
        public readonly OpCode[] Code = new OpCode[il.Length];
        public readonly int[] Next = new int[il.Length];

        // The depth plus one, so that a new array reads as unvisited throughout.
        readonly int[] _depth = new int[il.Length];
        readonly int[] _pending = new int[il.Length];
        int _pendingCount;

        public void Decode()
        {
            var at = 0;
            while (at < Il.Length)
            {
                var start = at;
                OpCode? known;
                if (Il[at] == TwoByteLead)
                {
                    if (at + 1 >= Il.Length)
                        throw Fault(start, "a two-byte instruction is cut off by the body's end");
                    known = s_twoByte[Il[at + 1]];
                    at += 2;
                }
                else
                    known = s_oneByte[Il[at++]];
                if (known is not { } op)
                    throw Fault(start, $"0x{Il[start]:X2} is no instruction");
                at += OperandSize(Il, at, op, start);
                if (at > Il.Length)
                    throw Fault(start, $"{op.Name}'s operand runs past the body's end");
                Code[start] = op;
                Next[start] = at;
            }
        }

        /// <summary>Whether an instruction starts at the offset; a fault that names what pointed there when none does.</summary>
        void Start(int offset, string what)
        {
            if (offset < 0 || offset >= Il.Length)
                throw Fault(offset, $"{what} lies outside the body");
            if (Next[offset] == 0)
                throw Fault(offset, $"{what} lands inside an instruction");
        }

        /// <summary>An end of a block: the start of an instruction, or the body's end.</summary>
        public void Bound(int offset, string what)
        {
            if (offset != Il.Length)
                Start(offset, what);
        }

        /// <summary>A path reaches the offset from a block's start (<paramref name="what"/>) or from the instruction at <paramref name="source"/>.</summary>
        public void Reach(int offset, int stack, string? what, int source = NoSource)
        {
            if (offset < 0 || offset >= Il.Length || Next[offset] == 0)
                Start(offset, what ?? From(source));
            if (_depth[offset] == Unvisited)
            {
                _depth[offset] = stack + 1;
                _pending[_pendingCount++] = offset;
            }
            else if (_depth[offset] != stack + 1)
                throw Fault(
                    offset,
                    $"reached from {what ?? From(source)} with {stack} on the stack, and with {_depth[offset] - 1} by another path"
                );
        }

        // Texts are made only for a fault: the walk runs for every instruction of the build.
        string From(int source) => $"{Code[source].Name} at IL_{source:x4}";

        public int Depth(int offset) => _depth[offset] - 1;

        public bool TakePending(out int offset)
        {
            if (_pendingCount == 0)
            {
                offset = 0;
                return false;
            }
            offset = _pending[--_pendingCount];
            return true;
        }
    }

    static int OperandSize(byte[] il, int at, OpCode op, int start) =>
        op.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => SwitchSize(il, at, start),
            _ => 4,
        };

    // The case count is checked against the bytes left before it sizes anything.
    static int SwitchSize(byte[] il, int at, int start)
    {
        if (at + 4 > il.Length)
            throw Fault(start, "switch's case count runs past the body's end");
        var cases = BitConverter.ToUInt32(il, at);
        if (cases > (uint)(il.Length - at - 4) / 4)
            throw Fault(start, $"switch lists {cases} cases, more than the body holds");
        return 4 + (int)cases * 4;
    }

    static void Step(MethodBase method, Walk walk, int offset, int returns, int limit)
    {
        var il = walk.Il;
        var op = walk.Code[offset];
        var next = walk.Next[offset];
        var stack = walk.Depth(offset);
        var (pops, pushes) = Shape(method, il, offset, op, returns);
        if (stack < pops)
            throw Fault(offset, $"{op.Name} takes {pops} from a stack that holds {stack}");
        stack += pushes - pops;
        if (stack > limit)
            throw Fault(
                offset,
                $"{op.Name} leaves {stack} on the stack, more than the body's limit of {limit}"
            );
        if (op == OpCodes.Ret)
        {
            if (stack != 0)
                throw Fault(offset, $"ret leaves {stack} on the stack besides its result");
            return;
        }
        if (op == OpCodes.Leave || op == OpCodes.Leave_S)
        {
            // A leave empties the stack.
            walk.Reach(Target(il, op, next), 0, null, offset);
            return;
        }
        if (op == OpCodes.Switch)
        {
            var cases = BitConverter.ToInt32(il, offset + 1);
            for (var i = 0; i < cases; i++)
                walk.Reach(next + BitConverter.ToInt32(il, offset + 5 + i * 4), stack, null, offset);
        }
        else if (op.FlowControl is FlowControl.Branch or FlowControl.Cond_Branch)
            walk.Reach(Target(il, op, next), stack, null, offset);
        if (
            op.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw
            || op == OpCodes.Jmp
        )
            return;
        if (next == il.Length)
            throw Fault(offset, $"the path runs off the body's end after {op.Name}");
        walk.Reach(next, stack, null, offset);
    }

    static int Target(byte[] il, OpCode op, int next) =>
        op.OperandType == OperandType.ShortInlineBrTarget
            ? next + (sbyte)il[next - 1]
            : next + BitConverter.ToInt32(il, next - 4);

    static (int Pops, int Pushes) Shape(MethodBase method, byte[] il, int offset, OpCode op, int returns)
    {
        if (op == OpCodes.Ret)
            return (returns, 0);
        if (op.StackBehaviourPop != StackBehaviour.Varpop)
            return (Pops(op.StackBehaviourPop, op, offset), Pushes(op.StackBehaviourPush, op, offset));
        var signature = Signature(method, BitConverter.ToInt32(il, offset + op.Size), op, offset);
        // A constructor's token serves both newobj and a call on a value already there.
        if (op == OpCodes.Newobj)
            return (signature.Parameters, 1);
        var pops = signature.Parameters + (signature.HasThis ? 1 : 0) + (op == OpCodes.Calli ? 1 : 0);
        return (pops, signature.Returns ? 1 : 0);
    }

    readonly record struct CallShape(bool HasThis, int Parameters, bool Returns);

    static int Pops(StackBehaviour behaviour, OpCode op, int offset) =>
        behaviour switch
        {
            StackBehaviour.Pop0 => 0,
            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
            StackBehaviour.Pop1_pop1
            or StackBehaviour.Popi_pop1
            or StackBehaviour.Popi_popi
            or StackBehaviour.Popi_popi8
            or StackBehaviour.Popi_popr4
            or StackBehaviour.Popi_popr8
            or StackBehaviour.Popref_pop1
            or StackBehaviour.Popref_popi => 2,
            StackBehaviour.Popi_popi_popi
            or StackBehaviour.Popref_popi_popi
            or StackBehaviour.Popref_popi_popi8
            or StackBehaviour.Popref_popi_popr4
            or StackBehaviour.Popref_popi_popr8
            or StackBehaviour.Popref_popi_popref
            or StackBehaviour.Popref_popi_pop1 => 3,
            _ => throw Fault(offset, $"{op.Name} takes an unknown count of values"),
        };

    static int Pushes(StackBehaviour behaviour, OpCode op, int offset) =>
        behaviour switch
        {
            StackBehaviour.Push0 => 0,
            StackBehaviour.Push1
            or StackBehaviour.Pushi
            or StackBehaviour.Pushi8
            or StackBehaviour.Pushr4
            or StackBehaviour.Pushr8
            or StackBehaviour.Pushref => 1,
            StackBehaviour.Push1_push1 => 2,
            _ => throw Fault(offset, $"{op.Name} leaves an unknown count of values"),
        };

    /// <summary>
    /// A call site's signature: whether it passes an object, its argument count and whether it has
    /// a result. A vararg call's signature at the call site lists the extra arguments too.
    /// </summary>
    static CallShape Signature(MethodBase method, int token, OpCode op, int offset)
    {
        var module = method.Module;
        if (token >>> 24 != (int)MetadataTable.MethodSpec)
            return Read(module.ResolveSignature(token), offset, op);
        var target = module.ResolveMethod(
            token,
            method.DeclaringType?.GetGenericArguments(),
            method.IsGenericMethod ? method.GetGenericArguments() : null
        )!;
        return new(
            target.CallingConvention.HasFlag(CallingConventions.HasThis)
                && !target.CallingConvention.HasFlag(CallingConventions.ExplicitThis),
            target.GetParameters().Length,
            target is MethodInfo info && info.ReturnType != typeof(void)
        );
    }

    enum MetadataTable
    {
        MethodSpec = 0x2B,
    }

    static CallShape Read(byte[] blob, int offset, OpCode op)
    {
        var at = 0;
        var header = Byte(blob, ref at, offset, op);
        var kind = header & KindMask;
        if (kind is FieldKind or PropertyKind)
            throw Fault(offset, $"{op.Name} names no method");
        if ((header & Generic) != 0)
            Compressed(blob, ref at, offset, op);
        var parameters = Compressed(blob, ref at, offset, op);
        var element = Byte(blob, ref at, offset, op);
        while (element is RequiredModifier or OptionalModifier)
        {
            Compressed(blob, ref at, offset, op);
            element = Byte(blob, ref at, offset, op);
        }
        var hasThis = (header & HasThis) != 0 && (header & ExplicitThis) == 0;
        return new(hasThis, parameters, element != Void);
    }

    static byte Byte(byte[] blob, ref int at, int offset, OpCode op) =>
        at < blob.Length ? blob[at++] : throw Fault(offset, $"{op.Name}'s signature is cut off");

    static int Compressed(byte[] blob, ref int at, int offset, OpCode op)
    {
        var first = Byte(blob, ref at, offset, op);
        if ((first & 0x80) == 0)
            return first;
        if ((first & 0xC0) == 0x80)
            return ((first & 0x3F) << 8) | Byte(blob, ref at, offset, op);
        if ((first & 0xE0) == 0xC0)
            return ((first & 0x1F) << 24)
                | (Byte(blob, ref at, offset, op) << 16)
                | (Byte(blob, ref at, offset, op) << 8)
                | Byte(blob, ref at, offset, op);
        throw Fault(offset, $"{op.Name}'s signature holds a malformed count");
    }

    static InvalidProgramException Fault(int offset, string what) => new($"IL_{offset:x4}: {what}");
}
