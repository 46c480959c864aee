/*
 * Declares the constants and imported functions with which managed code drives Lua through its
 * value stack. L is the thread being worked on, the main one or a coroutine, and each thread has
 * its own stack. Positive indexes count from the bottom, negative ones from the top, and a push
 * needs a free slot. Calls left without SuppressGCTransition may allocate, raise, or run
 * finalisers and scripts that come back through Callbacks, so the attribute must not be added to
 * them. An error raised outside lua_pcallk ends in Lua's panic, which aborts the process.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longroad.Scripting.Binder;

/// <summary>
/// The Lua 5.4 C API, called in the library that the KeraLua package ships. The binder calls it
/// directly rather than through KeraLua's wrapper object because a callback must work on the
/// calling coroutine's state, and the wrapper allocates a new object (with a handle that is
/// never freed) for every coroutine it sees; callbacks here are function pointers to
/// <c>UnmanagedCallersOnly</c> methods, so there is no delegate that the collector could take.
/// Calls marked <c>SuppressGCTransition</c> neither allocate nor raise, so they cannot re-enter
/// managed code.
/// </summary>
static unsafe partial class LuaNative
{
    const string Lib = "lua54";

    /// <summary>
    /// Given to lua_pcallk as nresults, it keeps every result; the caller then compares lua_gettop
    /// before and after to count them.
    /// </summary>
    public const int MultipleResults = -1;
    /// <summary>
    /// A pseudo-index, -1001000, placed below any real stack index. It is derived from the
    /// library's maximum stack size of 1000000, so it must agree with how the library was built.
    /// </summary>
    public const int RegistryIndex = -1000000 - 1000;
    /// <summary>
    /// The registry's integer key for the table of globals, to be read with lua_rawgeti.
    /// </summary>
    public const int RidxGlobals = 2;

    /// <summary>
    /// Returned for an index beyond the top, which tells a missing argument from an explicit nil.
    /// </summary>
    public const int TNone = -1;
    public const int TNil = 0;
    public const int TBoolean = 1;
    public const int TLightUserData = 2;
    public const int TNumber = 3;
    public const int TString = 4;
    public const int TTable = 5;
    public const int TFunction = 6;
    public const int TUserData = 7;
    public const int TThread = 8;

    /// <summary>
    /// Status codes from loading and protected calls. The gap at 1 is Lua's code for a yield.
    /// </summary>
    public const int Ok = 0;
    public const int ErrRun = 2;
    public const int ErrSyntax = 3;
    public const int ErrMem = 4;
    public const int ErrErr = 5;

    public const int GcCollect = 2;
    /// <summary>
    /// The heap size comes in two parts, whole kibibytes and the remaining bytes: 300 and 512 mean
    /// 300 * 1024 + 512 = 307712 bytes.
    /// </summary>
    public const int GcCount = 3;
    public const int GcCountB = 4;

    public const int MaskCount = 1 << 3;

    /// <summary>
    /// luaL_ref returns RefNil for a nil value and never returns NoRef, so NoRef can stand for "no
    /// reference held". luaL_unref ignores both.
    /// </summary>
    public const int NoRef = -2;
    public const int RefNil = -1;

    /// <summary>
    /// Upvalues count from 1, so the first is at -1001001, just below the registry.
    /// </summary>
    public static int UpvalueIndex(int i) => RegistryIndex - i;

    /// <summary>
    /// Returns zero when memory runs out. The state lives until lua_close.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial nint luaL_newstate();

    /// <summary>
    /// Must run before the sandbox script, which reads debug, coroutine, os and package as globals
    /// and then trims them.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void luaL_openlibs(nint L);

    /// <summary>
    /// Runs the finalisers of all remaining userdata, so Callbacks.Collect can be entered during
    /// this call.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void lua_close(nint L);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial int lua_gettop(nint L);

    /// <summary>
    /// Zero empties the stack and -2 pops one value; raising the top fills the new slots with nil.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void lua_settop(nint L, int index);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void lua_pushvalue(nint L, int index);

    /// <summary>
    /// Turns the slots from index to the top by n places: with a, b, c, rotating from 1 by 1 gives
    /// c, a, b, and by -1 gives b, c, a. Inserting and removing are built on this.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void lua_rotate(nint L, int index, int n);

    /// <summary>
    /// Turns -1 into 3 when three values are present, so the index stays right after further
    /// pushes. Pseudo-indexes come back unchanged.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial int lua_absindex(nint L, int index);

    /// <summary>
    /// Returns 0 instead of raising when the stack cannot grow, so the result has to be checked.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int lua_checkstack(nint L, int n);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial int lua_type(nint L, int index);

    /// <summary>
    /// Tests the stored subtype without converting: 3 passes, 3.0 and the string "3" do not.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial int lua_isinteger(nint L, int index);

    /// <summary>
    /// Converts 3.0 and "3" to 3 but fails on 3.5. Failure also returns 0, so only isNumber tells
    /// it from a real zero.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial long lua_tointegerx(nint L, int index, int* isNumber);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial double lua_tonumberx(nint L, int index, int* isNumber);

    /// <summary>
    /// Only nil, false and a missing value give 0; the number 0 and the empty string are true in
    /// Lua.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial int lua_toboolean(nint L, int index);

    // Not suppressed: a number is turned into a new string in place, which allocates.
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial byte* lua_tolstring(nint L, int index, nuint* length);

    /// <summary>
    /// Gives the block's address for full userdata, the pointer itself for light userdata and null
    /// for other types, so check lua_type where the two kinds must be told apart.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void* lua_touserdata(nint L, int index);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial nint lua_topointer(nint L, int index);

    /// <summary>
    /// Ignores __len; for a string the result is in bytes, not characters.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial nuint lua_rawlen(nint L, int index);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial int lua_rawequal(nint L, int a, int b);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void lua_pushnil(nint L);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void lua_pushinteger(nint L, long n);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void lua_pushnumber(nint L, double n);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void lua_pushboolean(nint L, int b);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial void lua_pushlightuserdata(nint L, nint p);

    /// <summary>
    /// Lua copies the bytes, so the buffer may be released afterwards. The explicit length lets
    /// zero bytes through.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial byte* lua_pushlstring(nint L, byte* s, nuint length);

    /// <summary>
    /// Pops the given number of upvalues into the closure. Lua keeps only the address, so fn must
    /// remain valid as long as the closure can be called.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void lua_pushcclosure(nint L, nint fn, int upvalues);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void lua_createtable(nint L, int arrayCount, int recordCount);

    /// <summary>
    /// Lua owns and frees this block; its address stays fixed while the userdata is alive.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void* lua_newuserdatauv(nint L, nuint size, int userValues);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int lua_setmetatable(nint L, int index);

    /// <summary>
    /// Pushes nothing when it returns 0, so pop the metatable only after a nonzero result.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int lua_getmetatable(nint L, int index);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int lua_rawget(nint L, int index);

    /// <summary>
    /// Pops both key and value, and raises an error if the key is nil or NaN.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void lua_rawset(nint L, int index);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial int lua_rawgeti(nint L, int index, long n);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void lua_rawseti(nint L, int index, long n);

    /// <summary>
    /// Pops a key and pushes the next pair, or pushes nothing and returns 0 at the end; start with
    /// nil. Calling lua_tolstring on a numeric key changes it in place and breaks the traversal.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int lua_next(nint L, int index);

    /// <summary>
    /// Pops the value and keeps it alive under an integer key until luaL_unref, which frees that
    /// key for reuse; release each reference once.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int luaL_ref(nint L, int table);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void luaL_unref(nint L, int table, int reference);

    /// <summary>
    /// Compiles without running, leaving either the function or an error message on the stack. Mode
    /// "t" accepts text only; a null mode accepts precompiled chunks too.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int luaL_loadbufferx(nint L, byte* buffer, nuint size, byte* name, byte* mode);

    /// <summary>
    /// Pops the function and its arguments, then leaves the results or a single error value.
    /// errorHandler is the handler's stack index, or 0 for none.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int lua_pcallk(
        nint L,
        int nargs,
        int nresults,
        int errorHandler,
        nint context,
        nint continuation
    );

    /// <summary>
    /// Pops the value it assigns, but if n is out of range it returns null and pops nothing.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial byte* lua_setupvalue(nint L, int function, int n);

    /// <summary>
    /// A full collection can run finalisers, and so enter Callbacks.Collect before it returns.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial int lua_gc(nint L, int what, int data);

    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial nint lua_tothread(nint L, int index);

    /// <summary>Sets or clears a thread's hook; the one call Lua lets another thread make while the state runs.</summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void lua_sethook(nint L, nint hook, int mask, int count);

    /// <summary>
    /// Returns zero when no hook is set. After the sandbox script has run, this yields the debug
    /// library's own hook on the main thread.
    /// </summary>
    [LibraryImport(Lib), UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)]), SuppressGCTransition]
    public static partial nint lua_gethook(nint L);

    /// <summary>The pointer-sized area in front of every thread of a state, copied from the main thread.</summary>
    public static nint* ExtraSpace(nint L) => (nint*)(L - sizeof(nint));
}
