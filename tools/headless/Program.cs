/*
 * Runs the soak and returns its result as the process exit code.
 */
using headless;

return Soak.Run(args, Console.Out, Console.Error);
