-- The automatic-play settings, texts by number. The client reads 1 and 2 (the health and
-- mana share below which medicine is used), 14 (sell low-grade items) and 15 (put on better
-- equipment); a setting left empty here gets the client's default, written into the table.
SystemSettingsManager = {}

local settings = {}

-- An unset key answers the empty text; the client then stores its own default here.
function SystemSettingsManager.GetSystemSettingsConfigData(key)
    return settings[key] or ""
end

function SystemSettingsManager.SetSystemSettingsConfigData(key, value)
    settings[key] = value
end

function SystemSettingsManager.GetSystemSettingsConfigDataTable()
    return settings
end

function SystemSettingsManager.SetSystemSettingsConfigDataTable(table)
    settings = table
end
