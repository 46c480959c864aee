-- The tutorial's one pointer: the first time a character is in the world, a hint points at the
-- automatic-play button with a short tip. Pressing the highlight presses the button for the
-- player and closes the hint, and the character never sees it again.
local WorldGuide = {}

-- The element the hint points at, by its path in the main panel.
WorldGuide.target = "Auto"
WorldGuide.tip = "Press Auto and your hero plays by itself"

local GUIDE_ID = 1
-- A hint: no backdrop, no skip button. It is drawn with the button it points at, not raised to a
-- depth of its own, so a window opened over the main panel, such as the tools, covers it.
local HINT = 2
local RAISED = false
-- The per-character setting that remembers the hint was pressed.
local SEEN_SETTING = 110
-- The frame stands this far (UI units) outside the element, and the tip this far from the frame.
local FRAME_MARGIN, TIP_GAP = 10, 12

local function rect(object)
    return object.Transform
end

-- The tip goes beside the element, on the side with more of the screen, level with it: a
-- button's neighbours above and below stay in view.
local function placeTip(guide, icon, centre)
    local info = guide.Transform:Find("InfoPanel")
    local size = rect(icon).Rect
    local frame = info:Find("IconFrame")
    frame.SizeDelta = { size.Width + 2 * FRAME_MARGIN, size.Height + 2 * FRAME_MARGIN }
    info:Find("GuideBg/img").SizeDelta = frame.SizeDelta
    local bubble = info:Find("AssistShow/Bubble")
    bubble:Find("Text").SceneObject:GetComponent(Engine.Label).Text = WorldGuide.tip
    local side = size.Width / 2 + FRAME_MARGIN + TIP_GAP + bubble.Rect.Width / 2
    bubble.AnchoredPosition = { centre.X > 0 and -side or side, 0 }
end

-- The loading screen, which the hint must never stand over: it is raised above the panels.
local LOADING_PANEL = require("LuaLogic/UI/PanelCatalogue").ids.LoadWindowUI

-- The hint while it is open; settled once the character is known to have pressed it.
local shown, settled = nil, false

local function loading()
    return Client.UIMgr.Instance:GetUIStateEx(LOADING_PANEL)
end

-- Opens the hint over the panel's button unless this character has pressed it before, or the
-- loading screen shows; then WorldGuide.Update offers it once the screen has gone.
function WorldGuide.Offer(panel)
    settled = Client.SystemSetting.GetInt(SEEN_SETTING, true, 0) ~= 0
    if settled or loading() then
        return
    end
    local found = panel.Transform:Find(WorldGuide.target)
    if found == nil then
        Client.Debuger.LogError("the guide's element " .. WorldGuide.target .. " is not on the main panel")
        return
    end
    local icon = found.SceneObject
    local guide = Client.GuideTools.LoadGuidePopClickPanel(GUIDE_ID, icon, HINT, false, function(skipped)
        Client.SystemSetting.SetInt(SEEN_SETTING, 1, true)
        Client.SystemSetting.Save()
    end, nil, RAISED, 0)
    if guide ~= nil then
        placeTip(guide, icon, Client.GuideTools.GetItemPos(rect(icon)))
    end
    shown = guide
end

-- Every frame of the main panel: the hint hides while a loading screen (a portal's) shows, and
-- is offered once the first one has gone.
function WorldGuide.Update(panel)
    if settled then
        return
    end
    if Engine.IsAlive(shown) then
        local hide = loading()
        if shown.ActiveSelf == hide then
            shown:SetActive(not hide)
        end
    elseif not loading() then
        WorldGuide.Offer(panel)
    end
end

return WorldGuide
