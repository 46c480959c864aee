-- What the client asks about stories before the world's own story data is there: no story
-- triggers and no boss camera animation for any scene. A definition made elsewhere, before or
-- after this file runs, is kept.
GetStoryTriggerDataCount = GetStoryTriggerDataCount or function(data)
    return Client.DataPacket():SetInt(0)
end

GetStoryTriggerData = GetStoryTriggerData or function(data) end

getDuplicateSafeAreaToMapCameraData = getDuplicateSafeAreaToMapCameraData or function(data) end
