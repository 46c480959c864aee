using System.Numerics;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

public sealed partial class HPFlyNumCommon
{
    /// <summary>One instance of the number template.</summary>
    public sealed class HPFlyNumInfo
    {
        public SceneObject? go;

        /// <summary>The opacity of the number child; its alpha tells when the number is finished.</summary>
        public CanvasGroup? canvas;

        /// <summary>The entity the number was shown for.</summary>
        public int target;

        /// <summary>Radians.</summary>
        public float dir;

        /// <summary>The child "BattleFont_Common", the number itself.</summary>
        public SceneObject? font;

        /// <summary>The clip player of that child.</summary>
        public ClipPlayer? anim;

        public Vector3 pos;

        public Label? text;
    }
}
