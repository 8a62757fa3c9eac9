/*
 * Checks the in-app review prompt, which is created by Initialize and then run by Show as a
 * sequence: a short wait, a request, a launch, and a result code to the callback. The codes are 0
 * for success, -1 when already asked, -2 when not initialised, -3 for a failed request and -4 for
 * a failed launch. Tests either answer the fake review client by hand, to look at the state
 * between two steps, or preset its answers through the Auto properties and step until the result
 * arrives.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Services;

namespace LampRoulette.Tests.Services;

public sealed class InAppReviewTests
{
    private readonly TestHost host = new();
    private readonly List<int> results = new();

    private void Show() => InAppReview.Show(host.Services, results.Add);

    /// <summary>Runs frames until the review client has been asked for its step number <paramref name="count"/>.</summary>
    private void UntilRequests(int count) => host.StepUntil(() => host.Reviews.Requests.Count >= count, 600);

    /// <summary>
    /// The count covers the whole test, not the time since the last call, so waiting for a second
    /// launch means passing 2.
    /// </summary>
    private void UntilLaunches(int count) => host.StepUntil(() => host.Reviews.Launches.Count >= count, 600);

    [Fact]
    public void Show_before_Initialize_reports_minus_2_and_logs_Not_Initialized()
    {
        Show();
        // No frame is stepped: this refusal reaches the callback within the Show call itself.
        Assert.Equal([-2], results);
        Assert.Equal(["Not Initialized"], host.Log.Lines);
        Assert.Equal(0, host.Reviews.ManagersMade);
    }

    [Fact]
    public void Initialize_on_every_game_screen_start_makes_one_instance_and_one_manager()
    {
        for (int i = 0; i < 3; i++)
        {
            InAppReview.Initialize(host.Services);
            host.Step();
        }
        Assert.Single(host.Root.Children, c => c.Name == "AppReviewInstance");
        Assert.Equal(1, host.Reviews.ManagersMade);
    }

    [Fact]
    public void A_successful_flow_waits_a_tenth_then_requests_launches_reports_0_and_refuses_the_next_show()
    {
        InAppReview.Initialize(host.Services);
        Show();
        // Half of the tenth of a second has passed, so the request must not have been made yet.
        host.StepSeconds(0.05);
        Assert.Empty(host.Reviews.Requests);
        UntilRequests(1);
        // These frames leave the request unanswered, to show that the launch waits for its
        // completion and not for time.
        host.Step(5);
        Assert.Empty(host.Reviews.Launches);
        host.Reviews.CompleteRequest();
        UntilLaunches(1);
        // The prompt counts as asked once the launch has completed, not when it opens.
        Assert.False(InAppReview.AlreadyAsked(host.Services));
        host.Reviews.CompleteLaunch();
        host.StepUntil(() => results.Count > 0, 60);
        Assert.Equal([0], results);
        Assert.Equal(["OK"], host.Log.Lines);
        Assert.True(InAppReview.AlreadyAsked(host.Services));

        Show();
        Assert.Equal([0, -1], results);
        Assert.Equal("anti Spam", host.Log.Lines[^1]);
        // A second is ten times the opening wait, long enough for a wrongly started second
        // sequence to have made its request.
        host.StepSeconds(1);
        Assert.Single(host.Reviews.Requests);
    }

    /// <summary>
    /// The first row fails at the request, so no launch answer is needed and the code is -3. The
    /// second passes the request and fails at the launch, giving -4.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.InternalError, null, -3)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.PlayStoreNotFound, -4)]
    public void A_failed_step_reports_its_code_leaves_the_prompt_unasked_and_the_next_show_tries_again(int requestError, int? launchError, int code)
    {
        host.Reviews.AutoRequestError = requestError;
        host.Reviews.AutoLaunchError = launchError;
        InAppReview.Initialize(host.Services);
        Show();
        host.StepUntil(() => results.Count > 0, 600);
        Assert.Equal([code], results);
        Assert.Empty(host.Log.Lines);
        Assert.False(InAppReview.AlreadyAsked(host.Services));
        Show();
        // The count includes the failed attempt's request, so reaching 2 proves that the second
        // Show was not refused as already asked.
        UntilRequests(2);
    }

    [Fact]
    public void Show_without_a_callback_runs_the_same_and_only_logs()
    {
        InAppReview.Show(host.Services, null);
        Assert.Equal(["Not Initialized"], host.Log.Lines);
        host.Reviews.AutoRequestError = ReviewErrorCode.NoError;
        host.Reviews.AutoLaunchError = ReviewErrorCode.NoError;
        InAppReview.Initialize(host.Services);
        InAppReview.Show(host.Services, null);
        // With no callback to collect a result, the asked state serves as the sign that the
        // sequence has ended.
        host.StepUntil(() => InAppReview.AlreadyAsked(host.Services), 600);
        InAppReview.Show(host.Services, null);
        Assert.Equal(["Not Initialized", "OK", "anti Spam"], host.Log.Lines);
    }

    [Fact]
    public void Two_shows_before_the_first_ends_each_run_a_sequence()
    {
        host.Reviews.AutoRequestError = ReviewErrorCode.NoError;
        host.Reviews.AutoLaunchError = ReviewErrorCode.NoError;
        InAppReview.Initialize(host.Services);
        Show();
        // The refusal depends on a finished prompt, and the first sequence is still in its opening
        // wait, so this call starts a second one with its own launch and result.
        Show();
        host.StepUntil(() => results.Count == 2, 600);
        Assert.Equal([0, 0], results);
        Assert.Equal(2, host.Reviews.Launches.Count);
    }

    [Fact]
    public void The_prompt_of_one_run_is_not_the_prompt_of_another()
    {
        host.Reviews.AutoRequestError = ReviewErrorCode.NoError;
        host.Reviews.AutoLaunchError = ReviewErrorCode.NoError;
        InAppReview.Initialize(host.Services);
        Show();
        host.StepUntil(() => InAppReview.AlreadyAsked(host.Services), 600);
        // A second host has its own services, and the asked state and the instance belong to
        // those, not to the process.
        var other = new TestHost();
        Assert.False(InAppReview.AlreadyAsked(other.Services));
        Assert.Null(InAppReview.Instance(other.Services));
        InAppReview.Show(other.Services, results.Add);
        Assert.Equal(-2, results[^1]);
    }
}
