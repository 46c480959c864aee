-- The gallery's pages in tab order, one line each: the tab's title, the page's script module
-- (a table with Open(root) and, if it likes, Show(root) and Hide(root)) and its template's
-- resource path, which the gallery places in its page area on the page's first visit.
return {
    { title = "Panels", module = "LuaLogic/UI/Gallery/PanelsPage", template = "Prefabs/UI/Gallery/PanelsPage" },
    { title = "Notices", module = "LuaLogic/UI/Gallery/NoticesPage", template = "Prefabs/UI/Gallery/NoticesPage" },
    { title = "Rich text", module = "LuaLogic/UI/Gallery/RichTextPage", template = "Prefabs/UI/Gallery/RichTextPage" },
    { title = "Tweens", module = "LuaLogic/UI/Gallery/TweensPage", template = "Prefabs/UI/Gallery/TweensPage" },
    { title = "Colour & depth", module = "LuaLogic/UI/Gallery/DepthPage", template = "Prefabs/UI/Gallery/DepthPage" },
    { title = "Lists", module = "LuaLogic/UI/Gallery/ListsPage", template = "Prefabs/UI/Gallery/ListsPage" },
    { title = "Links & lines", module = "LuaLogic/UI/Gallery/LinksPage", template = "Prefabs/UI/Gallery/LinksPage" },
    { title = "Mesh effects", module = "LuaLogic/UI/Gallery/EffectsPage", template = "Prefabs/UI/Gallery/EffectsPage" },
    { title = "Meshes", module = "LuaLogic/UI/Gallery/MeshesPage", template = "Prefabs/UI/Gallery/MeshesPage" },
    { title = "Reel & pages", module = "LuaLogic/UI/Gallery/ReelPage", template = "Prefabs/UI/Gallery/ReelPage" },
    { title = "Drop-downs", module = "LuaLogic/UI/Gallery/DropDownPage", template = "Prefabs/UI/Gallery/DropDownPage" },
    { title = "Camera effects", module = "LuaLogic/UI/Gallery/CameraEffectsPage", template = "Prefabs/UI/Gallery/CameraEffectsPage" },
}
