/*
 * Checks that `GameMain` loads the battle font templates when it starts and keeps an instance per
 * style. The test packs two small templates into a resource bundle, starts the resources, adds
 * `GameMain`, steps one frame and then asks for fonts by type. Errors are captured from before the
 * packing, so a failed load can be matched by its path.
 */
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Game;

public class GameMainFontTests
{
    /// <summary>
    /// Maps the `fonts` folder to `Prefabs/UI`: `fonts/Font/BattleFont_Damage` is loaded as
    /// `Prefabs/UI/Font/BattleFont_Damage`.
    /// </summary>
    const string Description = """
        { "bundles": [ { "name": "battlefonts", "include": ["fonts"], "resources": "Prefabs/UI" } ] }
        """;

    /// <summary>
    /// The child must be called `Text` and carry a `Label`, since the test looks it up by that
    /// name.
    /// </summary>
    const string Template = """
        { "components": [{ "type": "RectTransform", "fields": {} }],
          "children": [{ "name": "Text", "components": [{ "type": "RectTransform", "fields": {} }, { "type": "Label", "fields": { "Text": "0" } }] }] }
        """;

    [Fact]
    public void Starting_preloads_each_styles_template_under_the_preload_container_and_names_a_missing_one()
    {
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var errors = ResourcePackage.CaptureErrors();
            // No Heal template is packed, so that style must give null and an error naming its
            // path, while the others still load.
            ResourcePackage.Pack(
                host,
                Description,
                ("fonts/Font/BattleFont_Damage.template.json", Template),
                ("fonts/Font/BattleFont_Crit.template.json", Template)
            );
            ResourcePackage.Start(host);

            var main = new SceneObject("GameMain").AddComponent<GameMain>();
            // The preload runs as part of this frame, so fonts can be asked for only after it.
            host.Step();

            var holder = Global.Instance.PreLoadContainer.Transform;
            var normal = main.getFontPrefabByType(FontType.Normal);
            Assert.True(normal is not null, string.Join("\n", errors));
            Assert.Same(holder, normal!.Transform.Parent);
            Assert.NotNull(normal.Transform.Find("Text")!.SceneObject.GetComponent<Label>());
            // Styles that share a template get an instance each.
            Assert.NotSame(normal, main.getFontPrefabByType(FontType.Def));
            Assert.NotNull(main.getFontPrefabByType(FontType.Critical));
            Assert.Null(main.getFontPrefabByType(FontType.Heal));
            Assert.Contains(errors, e => e.Contains("Prefabs/UI/Font/BattleFont_Heal"));
        });
    }
}
