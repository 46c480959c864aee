/*
 * Checks the components that change a body's look or take it away: the hit flash, the corpse
 * dissolve, the damage highlight and the timed removal. Model builds a parent with skinned parts;
 * a test adds the component to that parent or to one above it, moves time in chosen steps, then
 * reads shader values from the parts' materials. The dissolve tests must give GhostMgr its
 * dissolve material before they call ResetDissolve, which draws on it. Flash, dissolve and
 * highlight write to the renderers they find below them, so the tests also check which renderer
 * and which material was taken.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.BodyFx;

public class BodyEffectTests
{
    // The characters' surface, with a rim and the colours a dissolve carries over.
    static Shader Character() =>
        Shader.Find("Brastovel/Bumped Specular Point Light")
        ?? throw new InvalidOperationException("no character shader");

    // A model whose parts are skinned renderers, each with its own material.
    static (SceneObject model, SkinnedMeshRenderer[] parts) Model(int parts)
    {
        var model = new SceneObject("model");
        var renderers = new SkinnedMeshRenderer[parts];
        for (var i = 0; i < parts; i++)
        {
            var part = new SceneObject("part " + i);
            part.Transform.SetParent(model.Transform, false);
            renderers[i] = part.AddComponent<SkinnedMeshRenderer>();
            // One material for each part, so that a value written to one does not show on the
            // others.
            renderers[i].SharedMaterial = new Material(Character());
        }
        return (model, renderers);
    }

    static float Rim(Renderer renderer) => renderer.Material!.GetFloat(BodyEffect.RimAreaProperty);

    [Fact]
    public void A_hit_flash_steps_the_rim_once_per_part_holds_and_returns_to_rest() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var (model, parts) = Model(3);
            var flash = model.AddComponent<BodyEffect>();
            Assert.Equal(BodyEffect.FlashState.Flash_White, flash.flashState);

            host.Step(1, 0.01);
            // The parts share one running value that moves on at each part, not once a frame. From
            // the rest value 10, each step of 0.01 s covers half the way to 3: (10 + 3) / 2 = 6.5,
            // then 4.75, then 3.875.
            Assert.Equal([6.5f, 4.75f, 3.875f], parts.Select(Rim));

            // The number of frames to the hold is left open, with 40 as the limit; from there one
            // frame each leads to the way back and to rest.
            host.StepUntil(() => flash.flashState == BodyEffect.FlashState.Flash_Stay, 40, 0.01);
            host.Step(1, 0.01);
            Assert.Equal(BodyEffect.FlashState.Flash_Back, flash.flashState);
            host.Step(1, 0.01);
            Assert.Equal(BodyEffect.FlashState.Flash_None, flash.flashState);
            Assert.All(parts, p => Assert.Equal(10, Rim(p)));

            // A new model under the entity flashes after a restart.
            foreach (var part in parts)
                EngineObject.DestroyNow(part.SceneObject);
            // The part is moved under the entity before Restart, so that the flash finds it. The
            // root it came from is left empty and is destroyed at the end.
            var (other, newParts) = Model(1);
            newParts[0].Transform.SetParent(model.Transform, false);
            flash.Restart();
            host.Step(1, 0.05);
            // With one part and a frame of 0.05 s, a single step reaches 3, where 0.01 s covered
            // only half the way.
            Assert.Equal(3, Rim(newParts[0]));
            EngineObject.DestroyNow(other);
        });

    [Fact]
    public void A_dissolve_waits_then_runs_and_stopping_or_skipping_it_holds_its_value() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var dissolveShader = Shader.Find("Effect/Dissolve")!;
            Longroad.Entities.GhostMgr.Enable().m_MaterialCorpseDissolve = new Material(dissolveShader);
            var (model, parts) = Model(1);
            var body = parts[0].SharedMaterial!;
            // Both colours and the texture are needed: they are carried over to the dissolve's
            // material, and a body without them gets no dissolve.
            body.SetColor(CorpseDissolve.ColorPropName, Color.White);
            body.SetColor(CorpseDissolve.RimColorPropName, Color.White);
            body.SetTexture(CorpseDissolve.MainTexPropName, Texture2D.White);
            var dissolve = model.AddComponent<CorpseDissolve>();
            dissolve.ResetDissolve();
            // Kept in a local because the component changes to another material later, and the
            // test still has to look at this one.
            var used = dissolve.m_UseMat!;
            Assert.Same(dissolveShader, used.Shader);
            Assert.Same(used, parts[0].SharedMaterial);
            Assert.Same(Texture2D.White, used.GetTexture(CorpseDissolve.MainTexPropName));

            float Cutoff() => used.GetFloat(CorpseDissolve.CutoffPropName);
            host.Step(20, 0.1); // 2 s: still whole
            Assert.Equal(0, Cutoff());
            host.Step(17, 0.1); // 3.7 s
            Assert.InRange(Cutoff(), 0.4f, 0.55f);
            host.Step(20, 0.1); // done: the last value stands
            var last = Cutoff();
            host.Step(3, 0.1);
            Assert.Equal(last, Cutoff());

            dissolve.StopDissolve();
            // Stopping sets the cutoff back to 0; the frames that follow show that the dissolve
            // does not run on from there.
            host.Step(5, 0.1);
            Assert.Equal(0, Cutoff());

            // A second dissolve takes another pooled material and returns the first.
            dissolve.DisabelDelay();
            Assert.NotSame(used, dissolve.m_UseMat);
            Assert.Contains(used, CorpseDissolve.m_MaterialCorpseDissolve!);
            // The returned material no longer holds the body's texture, so the pool does not keep
            // it in use and the next corpse does not inherit it.
            Assert.Null(used.GetTexture(CorpseDissolve.MainTexPropName));
            // The wait is skipped altogether: the cutoff is 1 without a single frame in between.
            Assert.Equal(1, dissolve.m_UseMat!.GetFloat(CorpseDissolve.CutoffPropName));
        });

    [Fact]
    public void A_dissolve_takes_the_body_of_the_moment_and_not_the_shadow_blob_before_it() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Longroad.Entities.GhostMgr.Enable().m_MaterialCorpseDissolve = new Material(
                Shader.Find("Effect/Dissolve")!
            );
            var monster = new SceneObject("monster");
            // The blob is the first child and has the same shader as the body, so a search for
            // just the first renderer would take it. Only its kind differs: a plain mesh renderer,
            // not a skinned one.
            var blob = new SceneObject("shadow");
            blob.Transform.SetParent(monster.Transform, false);
            blob.AddComponent<MeshRenderer>().SharedMaterial = new Material(Character());
            var (model, parts) = Model(1);
            model.Transform.SetParent(monster.Transform, false);
            var body = parts[0].SharedMaterial!;
            body.SetColor(CorpseDissolve.ColorPropName, Color.White);
            body.SetColor(CorpseDissolve.RimColorPropName, Color.White);
            body.SetTexture(CorpseDissolve.MainTexPropName, Texture2D.White);
            var dissolve = monster.AddComponent<CorpseDissolve>();
            dissolve.ResetDissolve();
            Assert.Same(parts[0], dissolve.m_SkinnedMeshRenderer);
            Assert.Same(dissolve.m_UseMat, parts[0].SharedMaterial);

            // A new model: the dissolve finds its body, not the one that has gone.
            EngineObject.DestroyNow(model);
            var (next, nextParts) = Model(1);
            next.Transform.SetParent(monster.Transform, false);
            // No second ResetDissolve is made: reading the member is enough to find the new body.
            Assert.Same(nextParts[0], dissolve.m_SkinnedMeshRenderer);
        });

    [Fact]
    public void A_model_without_colours_or_texture_gets_no_dissolve() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Longroad.Entities.GhostMgr.Enable().m_MaterialCorpseDissolve = new Material(
                Shader.Find("Effect/Dissolve")!
            );
            var (model, parts) = Model(1);
            // Replaces the character material by one that was given neither the colours nor the
            // texture.
            parts[0].SharedMaterial = new Material(Shader.Find("Standard")!);
            var original = parts[0].SharedMaterial;
            var dissolve = model.AddComponent<CorpseDissolve>();
            dissolve.ResetDissolve();
            // Without them ResetDissolve takes no material and leaves the renderer's own in place.
            Assert.Null(dissolve.m_UseMat);
            Assert.Same(original, parts[0].SharedMaterial);
        });

    [Fact]
    public void A_bomb_removal_hides_the_object_or_asks_its_callbacks_until_they_act() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var plain = new SceneObject("plain");
            var timer = plain.AddComponent<DestroyGhostByTime>();
            Assert.Equal(0.1f, timer.time);
            host.Step(1, 0.05);
            Assert.True(plain.ActiveSelf);
            // 0.05 s was short of the 0.1 s limit; two more frames make 0.15 s.
            host.Step(2, 0.05);
            Assert.False(plain.ActiveSelf);
            // Its frame rate is the smoothed one that the effects share, not the last frame's alone.
            TimedRemoval.SmoothedDeltaTime = 1 / 40f;
            Assert.Equal(40, timer.CurrentFps, 3);

            var handed = new SceneObject("handed");
            var calls = 0;
            var handler = handed.AddComponent<DestroyGhostByTime>();
            handler.SetDestroyEffectCallBack(
                (obj, force) =>
                {
                    // The first call is counted but does nothing, as a callback that is not ready
                    // to act would; the second hides the object.
                    calls++;
                    if (calls == 2)
                        obj!.SetActive(false);
                }
            );
            handler.Suicide();
            Assert.Equal(1, calls);
            Assert.True(handler.mbRemove);
            // Three frames bring one call, not three: the object is asked again while it is still
            // active, and no more once the callback has hidden it.
            host.Step(3, 0.05);
            Assert.Equal(2, calls);
            EngineObject.DestroyNow(handed);
            // Destroying the object does not ask the callback again.
            Assert.Equal(2, calls);
        });

    [Fact]
    public void A_damage_highlight_eases_to_its_scale_at_half_time_then_rests() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var (model, parts) = Model(1);
            var hilight = model.AddComponent<DamageHilight>();
            // 0.175 s is half of a flash of 0.35 s.
            host.Step(1, 0.175);
            // The next frame starts at half time: k = 2 for an ordinary entity.
            host.Step(1, 0.1);
            Assert.Equal(0, hilight.m_iIdx);
            Assert.Equal(2, hilight.m_Mat!.GetFloat(BodyEffect.RimAreaProperty), 3);
            Assert.Same(hilight.m_Mat, parts[0].SharedMaterial);

            // The total is now 0.475 s, past the end of the flash, so the rim is at rest; two more
            // frames show that it stays there.
            host.Step(2, 0.1);
            Assert.Equal(DamageHilight.RestRimArea, hilight.m_Mat.GetFloat(BodyEffect.RimAreaProperty));
            host.Step(2, 0.1);
            Assert.Equal(DamageHilight.RestRimArea, hilight.m_Mat.GetFloat(BodyEffect.RimAreaProperty));

            // Ended, it leaves a later material (a corpse's dissolve) alone; a reset flashes again.
            var dissolve = new Material(Character());
            parts[0].SharedMaterial = dissolve;
            // The ended highlight must not put its own material back, or it would wipe out a
            // dissolve that began after it.
            host.Step(2, 0.1);
            Assert.Same(dissolve, parts[0].SharedMaterial);
            hilight.Reset();
            // 0.2 s into the new flash of 0.35 s: the highlight has taken the renderer back and
            // the rim is still below its rest value.
            host.Step(2, 0.1);
            Assert.Same(hilight.m_Mat, parts[0].SharedMaterial);
            Assert.True(hilight.m_Mat.GetFloat(BodyEffect.RimAreaProperty) < DamageHilight.RestRimArea);
        });

    [Fact]
    public void A_damage_highlight_with_short_arrays_says_so_once_and_leaves_the_model_alone() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var errors = LogCapture.Errors();
            var (model, parts) = Model(1);
            var before = parts[0].SharedMaterial;
            var hilight = model.AddComponent<DamageHilight>();
            // One duration and no colour at all, so there is no full set of values for even one
            // highlight.
            hilight.m_fSustainDuration = [0.35f];
            hilight.m_HilightColor = [];
            host.Step(5, 0.1);
            hilight.Reset();
            host.Step(2, 0.1);
            // Seven frames and a reset give one message in total, and it names the model so that
            // the faulty data can be found.
            Assert.Single(errors);
            Assert.Contains(model.Name, errors[0]);
            Assert.Same(before, parts[0].SharedMaterial);
        });
}
