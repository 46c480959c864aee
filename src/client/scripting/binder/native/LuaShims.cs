namespace Longroad.Scripting.Binder;

/// <summary>
/// The Lua half of the binder. A C# callback never raises a Lua error itself (a long jump
/// across managed frames would skip their <c>finally</c> blocks): it returns a marker, the
/// message and a level, and these small Lua functions raise the error on the Lua side. They
/// also keep each type's method, getter and setter tables, so that a member used once is then
/// found without a call into C#.
/// </summary>
static class LuaShims
{
    /// <summary>Run once per state with the error marker; returns the table of factories.</summary>
    public const string Source = """
        local ERR, error, select, setmetatable, tostring, type, traceback = ...

        local function pass(...)
          if (...) == ERR then
            local _, message, level = ...
            error(message, level)
          end
          return ...
        end

        local function wrap(f)
          return function(...) return pass(f(...)) end
        end

        -- For a member that always gives one result: no second call to check it.
        local function wrap1(f)
          return function(...)
            local r, message, level = f(...)
            if r == ERR then error(message, level) end
            return r
          end
        end

        local function instance_meta(name, resolve, resolveset, gc, tostr)
          local methods, getters, setters = {}, {}, {}
          local mt = {
            __name = name,
            __metatable = name,
            __gc = gc,
            __tostring = wrap(tostr),
          }
          mt.__index = function(self, k)
            local m = methods[k]
            if m ~= nil then return m end
            local g = getters[k]
            if g ~= nil then
              local v, message, level = g(self)
              if v == ERR then error(message, level) end
              return v
            end
            return pass(resolve(self, k))
          end
          mt.__newindex = function(self, k, v)
            local s = setters[k]
            if s ~= nil then
              local r, message, level = s(self, v)
              if r == ERR then error(message, level) end
              return
            end
            return pass(resolveset(self, k, v))
          end
          return mt, methods, getters, setters
        end

        local function class_table(name, resolve, resolveset, construct)
          local getters, setters = {}, {}
          local cls = {}
          setmetatable(cls, {
            __name = name,
            __metatable = name,
            __tostring = function() return name end,
            __call = wrap(construct),
            __index = function(t, k)
              local g = getters[k]
              if g ~= nil then
                local v, message, level = g()
                if v == ERR then error(message, level) end
                return v
              end
              return pass(resolve(t, k))
            end,
            __newindex = function(t, k, v)
              local s = setters[k]
              if s ~= nil then
                local r, message, level = s(v)
                if r == ERR then error(message, level) end
                return
              end
              return pass(resolveset(t, k, v))
            end,
          })
          return cls, getters, setters
        end

        local function namespace_table(name, resolve)
          return setmetatable({}, {
            __name = name,
            __metatable = name,
            __tostring = function() return name end,
            __index = function(t, k) return pass(resolve(t, k)) end,
          })
        end

        local function handler(message)
          if type(message) ~= "string" then message = tostring(message) end
          return traceback(message, 2)
        end

        local function get(t, k) return t[k] end
        local function set(t, k, v) t[k] = v end

        return {
          wrap = wrap,
          wrap1 = wrap1,
          instance_meta = instance_meta,
          class_table = class_table,
          namespace_table = namespace_table,
          handler = handler,
          get = get,
          set = set,
        }
        """;
}
