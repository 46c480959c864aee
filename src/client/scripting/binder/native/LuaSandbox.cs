namespace Longroad.Scripting.Binder;

/// <summary>
/// What scripts may use, and the hook that ends a call that runs too long. Scripts come in
/// downloaded bundles, so they get the standard libraries that stay inside the Lua state: the
/// base library without the file loaders, <c>load</c> for text only, <c>string</c>,
/// <c>table</c>, <c>math</c>, <c>utf8</c>, <c>coroutine</c>, the clock and date part of
/// <c>os</c>, <c>debug.traceback</c>, and <c>require</c> through the client's searcher.
/// </summary>
/// <remarks>
/// The time limit's hook is a Lua function called by the debug library's hook, so that the
/// error it raises is a Lua error raised in Lua, never a long jump out of a C# frame. It is set
/// on no thread while calls run in time: the state's watchdog arms it, on every instruction,
/// once the outermost call from C# is overdue (see <c>LuaState.Watchdog.cs</c>). Each thread
/// is registered with the debug library, with no hook active, so that the armed hook finds the
/// Lua function; <c>coroutine.resume</c> tells the watchdog which coroutine runs. Once armed,
/// a script that catches the error with <c>pcall</c> meets it again at its next instruction;
/// only the binder's message handler is let through, so that the error reaches C# with its
/// traceback.
/// </remarks>
static class LuaSandbox
{
    /// <summary>
    /// Run once per state with the time check, the binder's message handler, and the three
    /// functions that report resumed coroutines. It leaves the debug library's hook set on the
    /// main thread with a count that never comes, for C# to read and turn off.
    /// </summary>
    public const string Source = """
        local check, handler, trim, enter, leave = ...
        local sethook, getinfo = debug.sethook, debug.getinfo
        local create, resume, close, status = coroutine.create, coroutine.resume, coroutine.close, coroutine.status
        local error, next, select, type = error, next, select, type
        local load, collectgarbage, format = load, collectgarbage, string.format
        local globals = _G

        -- Whether the binder's message handler runs below the hook: it must finish untouched.
        local function in_handler()
          local level = 3
          while true do
            local info = getinfo(level, "f")
            if info == nil then return false end
            if info.func == handler then return true end
            level = level + 1
          end
        end

        -- A global function or a field of a global table by its name, else where it was defined.
        local function name_of(f)
          for k, v in next, globals do
            if v == f and type(k) == "string" then return "'" .. k .. "'" end
          end
          for k, t in next, globals do
            if type(t) == "table" and type(k) == "string" then
              for field, v in next, t do
                if v == f and type(field) == "string" then return "'" .. k .. "." .. field .. "'" end
              end
            end
          end
          local info = getinfo(f, "S")
          return "the function at " .. info.short_src .. ":" .. info.linedefined
        end

        local hook

        -- Ends the call; the resumes that the error skips end here.
        local function stop(what, limit)
          trim()
          if type(what) == "function" then what = "the call of " .. name_of(what) end
          error(format("%s ran past the time limit of %s", what, limit), 3)
        end

        -- Armed only for an overdue call; armed for one that has ended, it turns itself off.
        hook = function()
          local what, limit = check()
          if what == nil then
            sethook(hook, "", 0)
          elseif not in_handler() then
            stop(what, limit)
          end
        end

        local function create_registered(f)
          local co = create(f)
          sethook(co, hook, "", 0)
          return co
        end
        coroutine.create = create_registered

        local function left(depth, ...)
          leave(depth)
          return ...
        end

        -- A resume that the watchdog sees: it arms the hook on the coroutines being resumed, too.
        local function watched(run, co, ...)
          if type(co) ~= "thread" then return run(co, ...) end
          local depth = enter(co)
          return left(depth, run(co, ...))
        end

        function coroutine.resume(co, ...)
          return watched(resume, co, ...)
        end

        -- Closing a coroutine runs its pending __close handlers in it.
        local function close_watched(co)
          local s = type(co) == "thread" and status(co)
          if s == "suspended" or s == "dead" then return watched(close, co) end
          return close(co)
        end
        coroutine.close = close_watched

        local function wrapped(co, ok, ...)
          if ok then return ... end
          local message = ...
          close_watched(co)
          error(message, type(message) == "string" and 2 or 0)
        end

        function coroutine.wrap(f)
          local co = create_registered(f)
          return function(...) return wrapped(co, watched(resume, co, ...)) end
        end

        -- Text only: a precompiled chunk is not checked by Lua, and a damaged one crashes it.
        function globals.load(chunk, name, mode, ...)
          if select("#", ...) > 0 then return load(chunk, name, "t", ...) end
          return load(chunk, name, "t")
        end

        -- A stopped collector would let the heap, and the C# objects it holds, grow for good.
        function globals.collectgarbage(option, ...)
          if option == "stop" then
            error("bad argument #1 to 'collectgarbage' (scripts cannot stop the collector)", 2)
          end
          return collectgarbage(option, ...)
        end

        globals.dofile, globals.loadfile, globals.io = nil, nil, nil
        package.loaded.io = nil

        local os_kept = { clock = true, date = true, time = true, difftime = true }
        for k in next, os do
          if not os_kept[k] then os[k] = nil end
        end
        for k in next, debug do
          if k ~= "traceback" then debug[k] = nil end
        end

        -- Modules come from package.preload and the client's searcher, never from files.
        package.loadlib, package.searchpath, package.path, package.cpath = nil, nil, nil, nil
        for i = #package.searchers, 3, -1 do
          package.searchers[i] = nil
        end

        sethook(hook, "", 0x7fffffff)
        """;
}
