/*
 * Hands the arguments and console to DuelCli.Run; its result is the exit code.
 */
using duel;

return DuelCli.Run(args, Console.Out, Console.Error);
