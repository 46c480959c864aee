-- The gallery's page of moving things: tween components of each kind, tweens started from the
-- script, sprite-digit numbers that count, sprite frame animations and the display helpers.
-- The page builds on its template's objects; "Replay" puts every mover back and starts it again.
local TweensPage = {}

local Ease = Client.TweenEaseType
local Loop = Client.TweenLoopType
local TimerKey = "GalleryTweensPage"
local FrameAtlas = "GalleryFrames"
local StarAnimation = 1
local StarFrames = 8

local root, cards, start, counter, cooldown, fill

local function find(path)
    local t = root.Transform:Find(path)
    if t == nil then
        error("the tweens page has no " .. path)
    end
    return t
end

local function target(card)
    return find("Cards/" .. card .. "/Target")
end

local function colour(r, g, b, a)
    return { R = r, G = g, B = b, A = a or 1 }
end

-- Where each mover stood when the page opened, so that a replay starts from there again.
local function remember()
    start = {}
    for _, card in ipairs(cards) do
        local t = target(card)
        local image = t.SceneObject:GetComponent(Engine.Image)
        start[card] = {
            position = t.LocalPosition,
            scale = t.LocalScale,
            rotation = t.LocalRotation,
            size = t.SizeDelta,
            anchored = t.AnchoredPosition,
            color = image and image.Color,
        }
    end
end

local function reset()
    for _, card in ipairs(cards) do
        local t = target(card)
        local s = start[card]
        t:EX_DOKill(false)
        local image = t.SceneObject:GetComponent(Engine.Image)
        if image ~= nil then
            image:EX_DOKill(false)
            image.Color = s.color
        end
        t.LocalPosition = s.position
        t.LocalScale = s.scale
        t.LocalRotation = s.rotation
        t.SizeDelta = s.size
        t.AnchoredPosition = s.anchored
    end
    local group = target("Fade").SceneObject:GetComponent(Engine.CanvasGroup)
    group.Alpha = 1
    target("Slider").SceneObject:GetComponent(Engine.Slider).Value = 0
end

-- The tween components: each launched by its class, its end values added by key.
local function launchComponents()
    local move = target("Move")
    local p = start.Move.position
    move.LocalPosition = { X = p.X - 30, Y = p.Y, Z = p.Z }
    Client.MyTween.Launch(Client.TransformTween, move.SceneObject, 0.9, Ease.easeInOutSine, Loop.pingPong)
        :AddInfo("position", { X = p.X + 30, Y = p.Y, Z = p.Z })
    Client.MyTween.Launch(Client.TransformTween, target("Scale").SceneObject, 0.7, Ease.easeOutBack, Loop.pingPong)
        :AddInfo("scale", { X = 1.5, Y = 1.5, Z = 1 })
    Client.MyTween.Launch(Client.ImageTween, target("Colour").SceneObject, 1.1, Ease.linear, Loop.pingPong)
        :AddInfo("color", colour(0.93, 0.36, 0.24))
    Client.MyTween.Launch(Client.CanvasGroupTween, target("Fade").SceneObject, 1, Ease.easeInOutQuad, Loop.pingPong)
        :AddInfo("alpha", 0.1)
    Client.MyTween.Launch(Client.SliderTween, target("Slider").SceneObject, 1.6, Ease.easeInOutCubic, Loop.pingPong)
        :AddInfo("value", 1)
    Client.MyTween.Launch(Client.RectTransformTween, target("Size").SceneObject, 0.8, Ease.easeOutBounce, Loop.pingPong)
        :AddInfo("sizedelta", { X = 84, Y = 44 })
end

-- Tweens started from the script on their targets; each loops until the page replays or closes.
local function launchScriptTweens()
    target("Punch"):EX_DOPunchScale(0.6, 0.6, 0, 0.8, 6, 0.5):EX_SetLoops(-1, 0)
    target("Shake"):EX_DOShakeAnchorPos(0.9, 12, 14, 90, false):EX_SetLoops(-1, 0)
    local jump = target("Jump")
    local at = jump.AnchoredPosition
    jump:EX_DOJumpAnchorPos(at.X, at.Y, 22, 2, 1.4, false):EX_SetLoops(-1, 0)
    local gradient = Engine.Gradient({
        Engine.GradientKey(0.3, colour(0.95, 0.8, 0.35)),
        Engine.GradientKey(0.6, colour(0.3, 0.75, 0.55)),
        Engine.GradientKey(1, colour(0.45, 0.55, 0.95)),
    })
    target("Gradient").SceneObject:GetComponent(Engine.Image):EX_DOGradientColor(gradient, 2):EX_SetLoops(-1, 1)
    local path = target("Path")
    local p = path.LocalPosition
    path:EX_DOLocalPath({
        { X = p.X + 30, Y = p.Y + 12, Z = 0 },
        { X = p.X, Y = p.Y + 24, Z = 0 },
        { X = p.X - 30, Y = p.Y + 12, Z = 0 },
        { X = p.X, Y = p.Y, Z = 0 },
    }, 2, 1, 0, 10):EX_SetLoops(-1, 0)
    -- The settings answer nothing, so they do not chain.
    local turn = target("Turn"):EX_DOLocalRotate(0, 0, -360, 2.5, 1)
    turn:EX_SetLoops(-1, 0)
    turn:Ex_SetEase(1)
end

-- Counts the number up, runs the cool-down down and fills the bar, a step every tenth of a second.
local function tick()
    counter.value = counter.value + counter.step
    if counter.value > 99999 then
        counter.value = 0
    end
    counter.widget.Value = tostring(counter.value)
    cooldown.left = cooldown.left - 0.1
    if cooldown.left < -1 then
        cooldown.left = 9
    end
    Client.DisplayHelp.SetTextCD(cooldown.label, math.max(0, math.ceil(cooldown.left)))
    fill.amount = (fill.amount + 0.02) % 1.02
    Client.DisplayHelp.SetImageFillAmount(fill.image, math.min(fill.amount, 1))
end

local function startNumbers()
    counter = { widget = Client.ImageNum.Get(find("Cards/Numbers/Counter").SceneObject), value = 0, step = 137 }
    counter.widget.Value = "0"
    local range = Client.ImageNum.Get(find("Cards/Numbers/Range").SceneObject)
    range:Ref("3~5", "a", 0)
    local coins = Client.ImageNum.Get(find("Cards/Numbers/Coins").SceneObject)
    coins:Ref("<coin>+25", "a", 0)
    cooldown = { label = find("Cards/Display/Cooldown/Count").SceneObject:GetComponent(Engine.Label), left = 9 }
    fill = { image = find("Cards/Display/Bar/Fill").SceneObject:GetComponent(Engine.Image), amount = 0 }
    Client.TimeMgr.Instance:AddTimeInterval(TimerKey, Client.TimerStruct(-1, false, tick, 0.1))
end

local function startFrames()
    local star = find("Cards/Frames/Star")
    Client.PlayFrameAnimation.Get(star.SceneObject):InitAnim(StarAnimation, StarFrames, 12, 1)
    local sprites = {}
    for i = 0, StarFrames - 1 do
        sprites[#sprites + 1] = Client.SpriteManager.GetSprite("xulie_" .. StarAnimation .. "_" .. i, FrameAtlas, TimerKey)
    end
    local ticker = find("Cards/Frames/Ticker").SceneObject:GetComponent(Client.FrameAnimator)
    ticker.Frames = sprites
    ticker.Framerate = 6
    ticker:Play()
end

local function replay()
    reset()
    launchComponents()
    launchScriptTweens()
    counter.value = 0
end

--- Starts the page on its template's instance.
function TweensPage.Open(page)
    root = page
    -- The turning target shows the first frame of the star, set only when it changes.
    Client.DisplayHelp.SetImage(target("Turn").SceneObject:GetComponent(Engine.Image), "xulie_1_0", FrameAtlas)
    cards = { "Move", "Scale", "Colour", "Fade", "Slider", "Size", "Punch", "Shake", "Jump", "Gradient", "Path", "Turn" }
    remember()
    launchComponents()
    launchScriptTweens()
    startNumbers()
    startFrames()
    find("Replay").SceneObject:GetComponent(Engine.Button).OnClick:AddListener(replay)
end

--- Stops what the page runs when it goes.
function TweensPage.Close()
    if root == nil then
        return
    end
    reset()
    Client.TimeMgr.Instance:RmvTimeInterval(TimerKey)
    root = nil
end

return TweensPage
