namespace Longroad.Scripting.Binder;

/// <summary>
/// What scripts may use, and the hook that ends a call that runs too long. Scripts come in
/// downloaded bundles, so they get the standard libraries that stay inside the Lua state: the
/// base library without the file loaders, <c>load</c> for text only, <c>string</c>,
/// <c>table</c>, <c>math</c>, <c>utf8</c>, <c>coroutine</c>, the clock and date part of
/// <c>os</c>, <c>debug.traceback</c>, and <c>require</c> through the client's searcher.
/// </summary>
/// <remarks>
/// The time limit is a count hook whose hook is a Lua function, so that the error it raises is
/// a Lua error raised in Lua, never a long jump out of a C# frame. Every so many instructions it
/// asks C# whether the outermost call from C# has run past its limit. Once it has, the hook
/// checks on every instruction, so a script that catches the error with <c>pcall</c> meets it
/// again at its next instruction; only the binder's message handler is let through, so that the
/// error reaches C# with its traceback. A hook belongs to one thread: coroutines get it when
/// they are made.
/// </remarks>
static class LuaSandbox
{
    /// <summary>Run once per state with the time check, the binder's message handler and the hook period.</summary>
    public const string Source = """
        local check, handler, period = ...
        local sethook, gethook, getinfo = debug.sethook, debug.gethook, debug.getinfo
        local create, resume, close = coroutine.create, coroutine.resume, coroutine.close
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

        -- Set once a call ran past its limit, until the next check finds a call in time.
        local late = false
        local hook

        -- Ends the call: every instruction of this thread checks from now on.
        local function stop(what, limit)
          late = true
          local _, _, count = gethook()
          if count ~= 1 then sethook(hook, "", 1) end
          if type(what) == "function" then what = "the call of " .. name_of(what) end
          error(format("%s ran past the time limit of %s", what, limit), 3)
        end

        hook = function()
          local what, limit = check()
          if what == nil then
            late = false
            local _, _, count = gethook()
            if count ~= period then sethook(hook, "", period) end
          elseif not in_handler() then
            stop(what, limit)
          end
        end

        sethook(hook, "", period)

        function coroutine.create(f)
          local co = create(f)
          sethook(co, hook, "", period)
          return co
        end

        -- A coroutine that ran past the limit ends the call that resumed it, too.
        local function resumed(...)
          if late then
            local what, limit = check()
            if what ~= nil then stop(what, limit) end
            late = false
          end
          return ...
        end

        function coroutine.resume(co, ...)
          return resumed(resume(co, ...))
        end

        local function wrapped(co, ok, ...)
          if ok then return ... end
          local message = ...
          close(co)
          error(message, type(message) == "string" and 2 or 0)
        end

        function coroutine.wrap(f)
          local co = coroutine.create(f)
          return function(...) return wrapped(co, resume(co, ...)) end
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
        """;
}
