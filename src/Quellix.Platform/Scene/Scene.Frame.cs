namespace Quellix.Platform;

public sealed partial class Scene
{
    /// <summary>
    /// One frame, always in this order:
    /// <list type="number">
    /// <item>input is sampled;</item>
    /// <item>zero or more fixed steps (1/50 s each, accumulated, capped per frame): FixedUpdate → physics step → contact callbacks;</item>
    /// <item>Start for behaviours new this frame, then Update;</item>
    /// <item>coroutines waiting for the next frame or for seconds resume; delayed calls due now run;</item>
    /// <item>LateUpdate;</item>
    /// <item>drawing (host only);</item>
    /// <item>coroutines waiting for the end of the frame resume;</item>
    /// <item>objects destroyed "at the end of the frame" are destroyed.</item>
    /// </list>
    /// </summary>
    /// <param name="deltaTime">Seconds since the previous frame, as measured by the host (tests pass a fixed value).</param>
    /// <param name="draw">The host's drawing, run at step 6.</param>
    public void RunFrame(float deltaTime, Action? draw = null)
    {
        deltaTime = Math.Max(0f, deltaTime);
        Time.FrameCount++;

        // 1.
        Input.Sample(Services.InputSource);

        // 2.
        Time.Accumulator += (double)deltaTime * Time.Speed;
        var fixedDt = Time.FixedDeltaTime;
        double fixedStep = fixedDt;
        var steps = 0;
        var maxSteps = Time.MaxStepsPerFrame * Math.Max(1, Time.Speed);
        Time.InFixedStep = true;
        Time.DeltaTime = fixedDt;
        while (Time.Accumulator >= fixedStep && steps < maxSteps)
        {
            Time.Accumulator -= fixedStep;
            Time.FixedTime += fixedStep;
            Time.FixedStepCount++;
            Time.Now = Time.FixedTime;
            RunStarts();
            ForEachLive(_fixedUpdates, Phase.FixedUpdate);
            Physics.Step(fixedDt);
            Physics.DeliverContacts();
            steps++;
        }
        if (steps == maxSteps && Time.Accumulator >= fixedStep)
            Time.Accumulator %= fixedStep;
        Time.InFixedStep = false;
        // The frame's time is derived from the physics clock, never summed beside it, so the two cannot drift apart.
        Time.Now = Time.FixedTime + Time.Accumulator;
        Time.DeltaTime = deltaTime;

        // 3.
        RunStarts();
        ForEachLive(_updates, Phase.Update);

        // 4.
        Coroutines.ResumeFrame();

        // 5.
        ForEachLive(_lateUpdates, Phase.LateUpdate);

        // 6.
        draw?.Invoke();

        // 7.
        Coroutines.ResumeEndOfFrame();

        // 8.
        FlushDestroyed();
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
            return;
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        foreach (var b in batch)
            b.InStartQueue = false;
        foreach (var b in batch)
        {
            if (b.Started || b.IsDestroyed)
                continue;
            if (!b.IsActiveAndEnabled)
            {
                // Not active any more: it starts when it is next enabled.
                continue;
            }
            b.Started = true;
            JoinPhases(b);
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                ReportFault(b, nameof(Behaviour.Start), e);
            }
        }
    }

    private void ForEachLive(List<Behaviour> list, Phase phase)
    {
        // A direct call per phase: a delegate here would cost every behaviour an extra indirect call each frame.
        var count = list.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.IsDestroyed)
            {
                removed = true;
                continue;
            }
            if (!b.Started || !b.IsActiveAndEnabled)
                continue;
            try
            {
                if (phase == Phase.FixedUpdate)
                    b.FixedUpdate();
                else if (phase == Phase.Update)
                    b.Update();
                else
                    b.LateUpdate();
            }
            catch (Exception e)
            {
                ReportFault(b, phase.ToString(), e);
            }
        }
        if (removed)
            list.RemoveAll(static b => b.IsDestroyed);
    }

    private void FlushDestroyed()
    {
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components)
                DestroyImmediate(c);
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in objects)
                DestroyImmediate(go);
        }
    }
}
